/*
 * Shows the old rank and the new one side by side in a dialog, with an arrow between them. The
 * constructor lays out empty pictures and labels once, and the Show with six arguments fills them
 * before it opens the dialog, so one view can serve again with other ranks. The close button and
 * the confirm button both go through the Hide declared here, which plays the click sound.
 */
using Thornvale.Client.Foundation;
using Thornvale.Client.Ranking.Emblems;
using Thornvale.Engine.Clips;

namespace Thornvale.Client.Ranking.Screens;

/// <summary>Tells a player who comes back in a new season where the old one left them and where the new one starts.</summary>
public sealed class NewSeasonView : Dialog
{
    private const float IconSize = 210;

    private readonly Picture originalLevelIconImg = new() { Size = new Vector2(IconSize) };
    private readonly Label originalLevelSeasonTxt = Label.Literal("", Theme.Label.In(Theme.Ink));
    private readonly Label originalLevelNameTxt = Label.Literal("", Theme.Title.In(Theme.Ink));
    private readonly Picture newLevelIconImg = new() { Size = new Vector2(IconSize) };
    private readonly Label newLevelSeasonTxt = Label.Literal("", Theme.Label.In(Theme.Ink));
    private readonly Label newLevelNameTxt = Label.Literal("", Theme.Title.In(Theme.Ink));

    public NewSeasonView()
        : base("新赛季")
    {
        Name = nameof(NewSeasonView);
        CloseButton.Clicked = Hide;
        Body.Children.Add([
            Ui.Footer(
                Ui.Column(originalLevelIconImg, originalLevelSeasonTxt, originalLevelNameTxt),
                new Icon("arrow-right", 72),
                Ui.Column(newLevelIconImg, newLevelSeasonTxt, newLevelNameTxt)
            ),
            Ui.Paragraph("新赛季开始了，段位已按上赛季的成绩重新评定。", Theme.BodyOnPaper),
            Ui.Footer(Button.Primary("确定", Hide)),
        ]);
    }

    /// <summary>The badge pictures by badge tier.</summary>
    public static IArtwork IconOf(int badgeTier) => new ClipStill(Stage.Current.Clips.Get(RankClips.Badge(badgeTier)));

    /// <summary>
    /// The badges are tiers, not levels, as RankTier.GetLargeRankLevel returns them: level 12 has
    /// badge 3.
    /// </summary>
    public void Show(
        int originalBadge,
        string originalSeason,
        string originalLevelName,
        int newBadge,
        string newSeason,
        string newLevelName
    )
    {
        originalLevelIconImg.Artwork = IconOf(originalBadge);
        (originalLevelSeasonTxt.Text, originalLevelNameTxt.Text) = (originalSeason, originalLevelName);
        newLevelIconImg.Artwork = IconOf(newBadge);
        (newLevelSeasonTxt.Text, newLevelNameTxt.Text) = (newSeason, newLevelName);
        // Opens the dialog through the inherited Show, once its contents are in place.
        Show();
    }

    /// <summary>
    /// Hides the base method instead of overriding it, so a call through a Dialog variable does not
    /// reach this one and plays no click here.
    /// </summary>
    public new void Hide()
    {
        // With no sound manager the click is skipped and the dialog still closes.
        GUISoundManager.Instance?.PlayCommonButtonClick();
        base.Hide();
    }
}
