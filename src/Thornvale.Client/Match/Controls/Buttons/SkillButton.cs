using Thornvale.Client.Match.Controls.Widgets;
using Thornvale.Engine.Storage;

namespace Thornvale.Client.Match.Controls.Buttons;

/// <summary>The button of one skill, with its icon, level, cooldown, lock and flashes.</summary>
public sealed class SkillButton : DiscButton
{
    private const float Diameter = 108;
    private const float FaceDiameter = 93;

    private readonly Flash activate = new("activate");
    private readonly Flash lvlup = new("learn");
    private readonly Flash ready = new("ready");
    private readonly LevelPips pips = new(Diameter / 2);
    private readonly Icon nonRelease = new Icon("ban", 60).Hidden();
    private readonly Picture notLevelUpMask = new(new PillArt(Theme.Ink.WithOpacity(0.5f)));
    private readonly Picture durationImage = new(new PillArt(SKColors.Transparent, Theme.SelfHealth, 7)) { Fill = 0 };
    private Fixed cooldownLength;
    private float duration;
    private float durationLeft;

    public SkillButton(KeyValueStore store, int index, Vector2 centre, SKColor colour, string key)
        : base(store, centre, Diameter, new DiscArt(colour, Theme.Gold), index)
    {
        Name = $"Skill{index}";
        Icon.Size = notLevelUpMask.Size = new Vector2(FaceDiameter);
        (durationImage.Size, durationImage.FillMode) = (new Vector2(Diameter), FillMode.Anticlockwise);
        img.Add(notLevelUpMask);
        Children.Add([Cooldown, durationImage, nonRelease, pips, KeyCap.AtCorner(key), activate, lvlup, ready]);
        AddAimArea();
    }

    public CooldownFace Cooldown { get; } = new(FaceDiameter);

    public void SetNonRelease(bool isLocked) => nonRelease.Active = isLocked;

    public void SetLevel(int level, int maximum)
    {
        notLevelUpMask.Active = level == 0;
        pips.Show(level, maximum);
    }

    /// <summary>A cooldown of this length has begun.</summary>
    public void SetCD(Fixed length) => cooldownLength = length;

    public void UpdateCooldown(Fixed remaining)
    {
        cooldownLength = FixedMath.Max(cooldownLength, remaining);
        Cooldown.Show(remaining, cooldownLength);
    }

    /// <summary>Runs the ring of a timed skill down; 0 clears it.</summary>
    public void SetDuration(float seconds) => duration = durationLeft = seconds;

    public void ShowActivateEffect() => activate.Show();

    public void ShowLvlupEffect() => lvlup.Show();

    public void ShowReadyEffect() => ready.Show();

    protected override void Update(float deltaTime)
    {
        durationImage.Fill = durationLeft > 0 ? durationLeft / duration : 0;
        durationLeft -= deltaTime;
    }
}
