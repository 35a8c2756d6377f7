/*
 * Carries out what the panel's switches, buttons and sliders ask for. Each switch method flips its
 * flag in the shared SettingInfo and passes the new value on, either straight to the scene's
 * objects or as an event that others act on. Volumes go to the store as well, so they can be read
 * back as the sliders' starting values.
 */
using Thornvale.Client.Match.Settings;
using static Thornvale.Client.Foundation.Events.EventTypeName;

namespace Thornvale.Client.Match.Hud.Practice;

/// <summary>What the practice and observer panel does: it changes what is shown, and asks the simulation for cheats.</summary>
public sealed class Setting(GameScene scene)
{
    public const string SoundKey = PlayerSettings.SoundKey;
    public const string MusicKey = PlayerSettings.MusicKey;

    private readonly HeroFollower follower = new();

    public SettingInfo settingInfo { get; } = new();

    /// <summary>
    /// Full volume when nothing has been stored yet.
    /// </summary>
    public float lastSoundValue => Session.Services.Store.GetFloat(SoundKey, 1);

    public float lastMusicValue => Session.Services.Store.GetFloat(MusicKey, 1);

    /// <summary>The switch rewrites this client's settings, which would put an online match out of step.</summary>
    public bool OffersMinionSwitch => Session.Config?.GameNetMode == GameNetMode.Local;

    private MatchSession Session => scene.Session;

    public void ChangeHUDToggle()
    {
        // The compound assignment flips the flag and yields its new value, so the flag, the node
        // and the event below agree.
        scene.Hud.Active = settingInfo.isShowHud ^= true;
        Publish(HUD_TOGGLE, settingInfo.isShowHud);
    }

    public void ChangeHealthToggle() => scene.Fog.isShowHealth = settingInfo.isShowHealth ^= true;

    public void ChangeShowPlayerToggle() => scene.Fog.isShowPlayer = settingInfo.isShowPlayer ^= true;

    public void ChangeSkillIndicatorToggle() =>
        Publish(SKILL_INDICATOR_TOGGLE, settingInfo.isShowSkillIndicator ^= true);

    public void ChangeControllerToggle()
    {
        var shown = new BoolData(settingInfo.isShowController ^= true);
        scene.Dispatch(CONTROLLER_TOGGLE, shown);
        scene.Dispatch(CONTROLLER_TOGGLE_FX, shown);
    }

    public void ChangeMinionToggle()
    {
        // The flip sits inside the condition, so without a local match and a predicted frame
        // neither the flag nor the config changes.
        if (OffersMinionSwitch && Session.Predicted is { } frame)
            frame.Context.Config = frame.RuntimeConfig with { IsSpawnMinion = settingInfo.isShowMinion ^= true };
    }

    public void ChangeInvincibleToggle() => Publish(INVINCIBLE_TOGGLE, settingInfo.isInvincible ^= true);

    public void ChangeAiDisableToggle() => Publish(AI_DISABLE_TOGGLE, settingInfo.isAiDisable ^= true);

    public void ChangeCoolingToggle() => Publish(COOLING, settingInfo.isCooling ^= true);

    public void ChangeScreenViewToggle() => Publish(SCREEN_VIEW, settingInfo.isScreenView ^= true);

    public void OnLevelUp() => scene.Dispatch(LEVEL_UP);

    public void OnResetLevel() => scene.Dispatch(RESET_LEVEL);

    public void OnAddCoins() => scene.Dispatch(ADD_COINS);

    public void OnChangePlayer()
    {
        // The follower advances its own index even when it returns no hero. Such a press changes
        // nothing here, and the next one starts again from the first hero.
        if (!Session.IsWatching || follower.Next(Session.Heroes, Session.FollowedHero) is not { IsValid: true } next)
            return;
        (scene.Fog.replayLocalHero, scene.Fog.teamID) = (next, Session.Verified!.Get<CharacterData>(next).TeamID);
        // Sent after the fog has its new hero and team, so that handlers find both in place.
        scene.Dispatch(CHANGE_PLAYER);
    }

    public void OnChangeCameraSize(float value) => scene.Camera.OnChangeCameraSize(value);

    public void OnChangeMusic(float value)
    {
        Session.Services.Store.SetFloat(MusicKey, value);
        // Music reaches its player through this event, while the sound volume is set on the mixer
        // directly.
        scene.Dispatch(MUSIC_VALUE_SLIDER, new FloatData(value));
    }

    public void OnChangeSound(float value)
    {
        Session.Services.Store.SetFloat(SoundKey, value);
        scene.Stage.Mixer.SoundVolume = value;
    }

    private void Publish(string key, bool value) => scene.Dispatch(key, new BoolData(value));
}
