using System.Globalization;
using Thornvale.Client.Foundation;

namespace Thornvale.Client.Progression.BattlePass;

/// <summary>The pass at a glance: level, exp, the season's time left and a count of levels to claim.</summary>
public sealed class BattlePass : Row
{
    private readonly BattlePassManager pass;
    private readonly DateTimeUtil time;
    private readonly Label levelText = new(style: Theme.Title.Outlined());
    private readonly ProgressBar expSlider = new(colour: Theme.Gold);
    private readonly Label timeText = new(style: Theme.Caption.Outlined());
    private readonly Badge greenDot = new Badge(colour: Theme.Moss).Hidden();

    /// <summary>The short bar of the lobby's entry, which fits beside the entry's icon.</summary>
    private const float CompactBarWidth = 48;

    /// <param name="isCompact">
    /// For the lobby's entry, which has the icon already: the level on a tag over a short bar, and the time left
    /// only on the pass's own page.
    /// </param>
    public BattlePass(BattlePassManager pass, DateTimeUtil time, bool isCompact = false)
    {
        (this.pass, this.time, Spacing) = (pass, time, Theme.Small);
        if (isCompact)
        {
            var tag = new Badge(colour: Theme.Pine);
            tag.Label.Active = false;
            levelText.Style = Theme.StrongCaption.Outlined();
            tag.Children.Add(levelText);
            (expSlider.Label.Active, timeText.Active) = (false, false);
            // The count of levels to claim is placed by the entry, on the other side of its icon from the level.
            Add(new Column(tag, expSlider.Sized(CompactBarWidth, Theme.Small)) { Spacing = Theme.Tiny });
            return;
        }
        // The count of levels to claim stands on the icon's left shoulder, off the art and off the level on its right.
        Add(new Icon("pass", 66)).Add(greenDot.Pinned(Anchor.TopLeft, -Theme.Large, Theme.Tiny));
        Children.Add([levelText, Ui.Lines(expSlider.Sized(240), timeText)]);
    }

    /// <summary>The count of levels to claim, on a green badge shown while there are any.</summary>
    public Badge CountBadge => greenDot;

    public void UpdateUI()
    {
        levelText.Text = $"{pass.level}";
        expSlider.Show(pass.exp, BattlePassManager.maxExp);
        var left = pass.seasonEndTime - time.GetWorldTime();
        timeText.Text = string.Format(
            CultureInfo.InvariantCulture,
            MenuLocalization.Localization("{0}天{1}小时{2}分钟"),
            left.Days,
            left.Hours,
            left.Minutes
        );
        var count = pass.CanClaimLevelRewardsCount();
        greenDot.Active = count > 0;
        greenDot.Label.Text = $"{count}";
    }

    protected override void Start() => UpdateUI();
}
