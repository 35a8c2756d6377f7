using Thornvale.Client.Match.Controls.Widgets;

namespace Thornvale.Client.Match.Controls.Buttons;

/// <summary>What a skill button shows over its icon: the skill's level, cooldown, lock and running time, and flashes.</summary>
public sealed class SkillButtonEffects : Node
{
    private readonly Flash activate = new("activate");
    private readonly Flash lvlup = new("learn");
    private readonly Flash ready = new("ready");
    private readonly LevelPips skillLevels;
    private readonly LevelPips skillLevel5;

    /// <summary>Covers the skill until it is learned.</summary>
    public Picture notLevelUpMask { get; } = new(new PillArt(Theme.Ink.WithOpacity(0.62f)));
    private readonly Picture nonRelease = new(new PillArt(Theme.Ink.WithOpacity(0.4f))) { Active = false };
    private readonly Picture durationImage = new(new PillArt(SKColors.Transparent, Theme.SelfHealth, 7)) { Fill = 0 };
    private Fixed cooldownLength;
    private float duration;
    private float _duration;

    public SkillButtonEffects(float diameter, float faceDiameter)
    {
        Cooldown = new CooldownFace(faceDiameter);
        skillLevels = new LevelPips(diameter / 2, SkillLevels.UsualMaximum);
        skillLevel5 = new LevelPips(diameter / 2, SkillLevels.EvenMaximum) { Active = false };
        notLevelUpMask.Size = nonRelease.Size = new Vector2(faceDiameter);
        nonRelease.Add(new Icon("ban", 60));
        (durationImage.Size, durationImage.FillMode) = (new Vector2(diameter), FillMode.Anticlockwise);
        Children.Add([
            notLevelUpMask,
            nonRelease,
            Cooldown,
            durationImage,
            skillLevels,
            skillLevel5,
            activate,
            lvlup,
            ready,
        ]);
    }

    public CooldownFace Cooldown { get; }

    public void SetNonRelease(bool isLocked) => nonRelease.Active = isLocked;

    /// <summary>Shows the skill's level on the pips of the hero's highest skill level, which every skill shares.</summary>
    public void SetLevel(int level, int maximum)
    {
        notLevelUpMask.Active = level == 0;
        var (shown, hidden) =
            maximum == SkillLevels.EvenMaximum ? (skillLevel5, skillLevels) : (skillLevels, skillLevel5);
        hidden.Active = false;
        shown.Show(level);
    }

    /// <summary>A cooldown of this length has begun.</summary>
    public void SetCD(Fixed length) => cooldownLength = length;

    public void UpdateCooldown(Fixed remaining)
    {
        cooldownLength = FixedMath.Max(cooldownLength, remaining);
        Cooldown.SetCdMask(remaining, cooldownLength);
    }

    /// <summary>Runs the ring of a timed skill down; 0 clears it.</summary>
    public void SetDuration(float seconds) => duration = _duration = seconds;

    public void ShowActivateEffect() => activate.Show();

    public void ShowLvlupEffect() => lvlup.Show();

    public void ShowReadyEffect() => ready.Show();

    protected override void Update(float deltaTime)
    {
        durationImage.Fill = _duration > 0 ? _duration / duration : 0;
        _duration -= deltaTime;
    }
}
