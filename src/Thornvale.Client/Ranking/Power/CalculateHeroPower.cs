/*
 * Animates the change in a hero's power after a match. OnCalculate starts a PowerCount and draws
 * its first state; Update then steps that count each frame and calls Redraw when the power has
 * moved. The level's icons, name and colours are redrawn only at the start and when a step reports
 * a new level. The panel starts hidden and OnCalculate does not show it, so the caller must also
 * set Active for the count to run.
 */
namespace Thornvale.Client.Ranking.Power;

/// <summary>
/// Shows how a match moved the played hero's power: the bar counts from the old power to the new one, and the level's
/// picture and name follow it upward. It counts only while it is shown.
/// </summary>
public sealed class CalculateHeroPower : Panel
{
    private const float IconSize = 66;
    private const float PanelWidth = 570;

    // The explanation opens above the panel, so that the count stays in view.
    private const float DetailRise = 210;

    private readonly Avatar heroIconImg = new(size: 90);
    /// <summary>
    /// The width is PowerCount.FullBar, the same figure by which Redraw divides the progress.
    /// </summary>
    private readonly ProgressBar progressBar = new ProgressBar(0, Theme.Gold)
        .Named("progressBar")
        .Sized(PowerCount.FullBar, 30);
    private readonly Label changeValueTxt = Label.Literal("", Theme.Number.Outlined()).Named("changeValueTxt");
    private readonly Icon levelIconImg = new Icon(size: IconSize).Named("levelIconImg");
    /// <summary>
    /// Three quarters of the current level's icon, 49.5 against 66, so that the level already
    /// reached stands out.
    /// </summary>
    private readonly Icon nextLevelIconImg = new Icon(size: IconSize * 0.75f).Named("nextLevelIconImg");
    private readonly Label levelNameTxt = Label.Literal("", Theme.Label.Outlined()).Named("levelNameTxt");
    private readonly Label activityTxt = Label.Literal("", Theme.StrongCaption).Named("activityTxt");
    private readonly Node heroPowerDetail;
    /// <summary>
    /// Null until the first OnCalculate; until then Update does nothing.
    /// </summary>
    private PowerCount? count;

    public CalculateHeroPower()
    {
        (Name, Active, Padding, Width) = (nameof(CalculateHeroPower), false, Theme.Medium, PanelWidth);
        // Made before the panel because it is used twice: as the panel's Closer, and as the button
        // pinned in its corner.
        var close = RoundButton.Close(HideHeroPowerDetail);
        heroPowerDetail = new ClosablePanel(Ui.Paragraph("英雄战力说明", Theme.BodyOnPaper).Sized(420))
        {
            Backing = PanelArt.Paper,
            Closer = close,
        }
            .Named("heroPowerDetail")
            .Hidden();
        var help = new RoundButton("help", ShowHeroPowerDetail, 39) { Name = "ShowHeroPowerDetail" };
        heroPowerDetail.Add(close.Pinned(Anchor.TopRight, Theme.Small, Theme.Small));
        var bar = Ui.Row(levelIconImg, Ui.Lines(levelNameTxt, progressBar), nextLevelIconImg, help);
        var figures = Ui.Row(
            new Label("英雄战力", Theme.Caption),
            changeValueTxt,
            new Spacer(),
            new Label("活跃系数", Theme.Caption),
            activityTxt
        );
        Children.Add([
            Ui.Row(heroIconImg, new Column(bar, figures) { Align = Alignment.Start }),
            heroPowerDetail.Pinned(Anchor.Top, 0, DetailRise),
        ]);
    }

    /// <param name="activity">The hero's activity coefficient, in percent.</param>
    public void OnCalculate(string heroIcon, int originalPower, int heroPower, int activity)
    {
        heroIconImg.Portrait.Glyph = heroIcon;
        // A new count replaces one that is still running, so a second call starts over from its
        // own old power.
        count = new PowerCount(originalPower, heroPower, activity);
        activityTxt.Text = count.activityTxt;
        changeValueTxt.Text = count.changeValueTxt;
        // Only a loss is drawn in Mist; an unchanged power is Gold, like a gain.
        changeValueTxt.Colour = heroPower < originalPower ? Theme.Mist : Theme.Gold;
        // The level is drawn even though no step has changed it, since the panel may still show
        // another hero's.
        Redraw(withLevel: true);
    }

    public void ShowHeroPowerDetail() => heroPowerDetail.Active = true;

    public void HideHeroPowerDetail() => heroPowerDetail.Active = false;

    protected override void Update(float deltaTime)
    {
        // Stepping ends once the interval is used up and the count has stopped; either one alone
        // keeps it going.
        if (count is not { } counting || (counting.interval <= 0 && !counting.IsCounting))
            return;
        // Step moves originalPower itself, so the old value has to be taken first to tell whether
        // there is anything to redraw.
        var before = counting.originalPower;
        var hasLevelChanged = counting.Step(deltaTime);
        if (counting.originalPower != before)
            Redraw(hasLevelChanged);
    }

    private void Redraw(bool withLevel)
    {
        // Never null here: OnCalculate sets the count before calling, and Update has checked it.
        var shown = count!;
        // The cast keeps the fraction: half of FullBar gives 0.5, where whole-number division
        // would give 0.
        progressBar.Value = shown.progressBar / (float)PowerCount.FullBar;
        progressBar.Label.Text = shown.progressBarTxt;
        if (!withLevel)
            return;
        levelIconImg.Glyph = PowerLevels.LevelIcon(shown.level);
        nextLevelIconImg.Glyph = PowerLevels.LevelIcon(shown.level + 1);
        levelNameTxt.Text = shown.levelName;
        // The colours come from the power now displayed, not the final one, so they change
        // together with the name as the count passes a level.
        levelNameTxt.Style = Theme.Label.Outlined().InPowerColours(shown.originalPower);
    }
}
