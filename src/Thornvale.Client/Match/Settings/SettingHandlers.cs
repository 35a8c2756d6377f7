/*
 * Carries each preference from a control to the store and on to what applies it, by a dispatched
 * event or, for sound, directly through the mixer. Start applies music, sound and drag
 * sensitivity; Init repeats the stored values, except drag sensitivity, for listeners that arrive
 * later. Most changes pass through the two Announce overloads.
 */
using Thornvale.Client.Foundation;
using static Thornvale.Client.Foundation.Events.EventTypeName;

namespace Thornvale.Client.Match.Settings;

/// <summary>Stores each change of a preference, and tells whatever applies it.</summary>
public sealed class SettingHandlers(PlayerSettings settings) : Node
{
    /// <summary>
    /// Differs from the unwritten default of 0. Init passes that 0 through IsOn as off, so the
    /// first announcement already stores 2.
    /// </summary>
    private const float AttackFixedOff = 2;

    public PlayerSettings Settings => settings;

    /// <summary>Announces what is stored, for controls that have only just appeared.</summary>
    public void Init()
    {
        InitMusicValue();
        InitSoundValue();
        OnChangePortraitLock(settings.lastPortraitLock.IsOn);
        // A stored number outside the known modes is neither announced nor rewritten.
        if (settings.lastAutoAttackMode.Value is 1 or 2)
            OnChangeAutoAttackMode(settings.lastAutoAttackMode.Value);
        OnChangeAttackIndicator(settings.lastAttackIndicator.IsOn);
        if (settings.lastAnalogModeValue.Value is 0 or 1 or 2)
            OnChangeAnalogMode(settings.lastAnalogModeValue.Value);
        OnChangeAttackFixed(settings.lastAttackFixed.IsOn);
        OnChangeLastHitTowerPushKey(settings.lastHitTowerPushKey.IsOn);
        OnChangeShowAutoAttack(settings.lastShowAutoAttack.IsOn);
        OnChangeAutoPurchaseEquipment(settings.lastAutoPurchaseEquipment.IsOn);
    }

    public void OnToggleMusic(bool isOn)
    {
        GUISoundManager.Instance?.PlayCommonButtonClick();
        settings.lastMusicToggleEnable.Set(isOn);
        InitMusicValue();
    }

    public void OnToggleSound(bool isOn)
    {
        // The volume is updated before the click, so the click is heard when sound comes on;
        // switching off makes none.
        settings.lastSoundToggleEnable.Set(isOn);
        InitSoundValue();
        if (isOn)
            GUISoundManager.Instance?.PlayCommonButtonClick();
    }

    public void OnChangeMusicVolume(float volume)
    {
        // While music is off the new volume is only stored, and takes effect when the toggle comes
        // back on.
        settings.lastMusicValue.Set(volume);
        if (settings.lastMusicToggleEnable.IsOn)
            InitMusicValue();
    }

    public void OnChangeSFXVolume(float volume)
    {
        settings.lastSoundValue.Set(volume);
        // Needs no check of the toggle: SoundVolume is 0 while sound is off, whatever the slider
        // stores.
        InitSoundValue();
    }

    public void OnChangeDragFieldSensitivity(float value) =>
        Announce(settings.lastDragFieldSensitivity, CHANGE_DRAG_FIELD_SENSITIVITY, value);

    /// <summary>
    /// Sent as a number, 1 or 0, unlike the switches below that send a BoolData; a listener must
    /// expect the matching type.
    /// </summary>
    public void OnChangePortraitLock(bool isOn) =>
        Announce(settings.lastPortraitLock, CHANGE_PORTRAIT_LOCK, isOn ? 1 : 0);

    public void OnChangeAutoAttackMode(float mode) =>
        Announce(settings.lastAutoAttackMode, CHANGE_AUTO_ATTACK_MODE, mode);

    public void OnChangeAttackIndicator(bool isOn) =>
        Announce(settings.lastAttackIndicator, CHANGE_ATTACK_INDICATOR, isOn ? 1 : 0);

    public void OnChangeAnalogMode(float mode) => Announce(settings.lastAnalogModeValue, CHANGE_ANALOG_MODE, mode);

    public void OnChangeAttackFixed(bool isOn) =>
        Announce(settings.lastAttackFixed, CHANGE_ATTACK_FIXED, isOn ? 1 : AttackFixedOff);

    public void OnChangeLastHitTowerPushKey(bool isOn) =>
        Announce(settings.lastHitTowerPushKey, LAST_HIT_TOWER_PUSH_KEY, isOn);

    public void OnChangeShowAutoAttack(bool isOn) => Announce(settings.lastShowAutoAttack, SHOW_AUTO_ATTACK, isOn);

    public void OnChangeAutoPurchaseEquipment(bool isOn) =>
        Announce(settings.lastAutoPurchaseEquipment, AUTO_PURCHASE_EQUIPMENT, isOn);

    // As though the sliders had just been set: only music that is on is announced.
    protected override void Start()
    {
        if (settings.lastMusicToggleEnable.IsOn)
            InitMusicValue();
        InitSoundValue();
        OnChangeDragFieldSensitivity(settings.lastDragFieldSensitivity.Value);
    }

    /// <summary>
    /// With 0.7 stored and the toggle off this announces 0, and the 0.7 is kept for later.
    /// </summary>
    private void InitMusicValue() => this.Dispatch(MUSIC_VALUE_SLIDER, new FloatData(settings.MusicVolume));

    private void InitSoundValue() => Stage.Mixer.SoundVolume = settings.SoundVolume;

    private void Announce(PlayerSettings.Stored setting, string key, float value)
    {
        // Stored first, so a listener that reads the settings during the dispatch finds the new
        // value.
        setting.Set(value);
        this.Dispatch(key, new FloatData(value));
    }

    private void Announce(PlayerSettings.Stored setting, string key, bool isOn)
    {
        setting.Set(isOn);
        this.Dispatch(key, new BoolData(isOn));
    }
}
