/*
 * Shows either one item in full or a hint that the slot is empty; UpdateInfo and ClearData switch
 * the two together, so they are not seen at once. The catalogue entry supplies what is fixed about
 * the item, while the level comes separately and decides the score and the attribute values. The
 * labels and the three attribute rows are built once and refilled on each call.
 */
using Thornvale.Client.Foundation;
using Thornvale.Simulation.Core.Assets;
using InheritEntry = Thornvale.Simulation.Core.Assets.InheritInfo;

namespace Thornvale.Client.Heroes.Pages;

/// <summary>The chosen item in full: picture, slot, quality, score and first three attributes.</summary>
public sealed class InheritInfoView : Panel
{
    private readonly RewardTile icon = new(size: 132);
    private readonly Label nameTxt = new("", Theme.Heading);
    private readonly Label typeTxt = new("", Theme.Caption);
    private readonly Label qualityTxt = new("", Theme.Strong);
    private readonly Label scoreTxt = new(style: Theme.Strong.In(Theme.Gold)) { RichText = true };
    private readonly InheritAttributeItem[] attributeItems = [new(), new(), new()];
    private readonly Row details;
    private readonly EmptyState tip = new("这个栏位还空着，从下面选一件装备吧", "armor");

    public InheritInfoView()
    {
        (Backing, Padding, Anchor) = (LeafArt.Well, Theme.Large, Anchor.Across);
        var lines = Ui.Lines(nameTxt, Ui.Row(typeTxt, qualityTxt).With(row => row.Anchor = Anchor.Centre), scoreTxt);
        lines.Spacing = Theme.Tiny;
        var attributes = Ui.Column(attributeItems).Growing();
        details = Ui.Row(icon, lines, attributes).With(row => row.Spacing = Theme.Large);
        Children.Add([details, tip]);
        // Starts on the hint, so that blank details do not show before the first UpdateInfo.
        ClearData();
    }

    public void UpdateInfo(InheritEntry? entry, int level)
    {
        // An empty slot has no entry; the level passed with it is then ignored.
        if (entry is null)
        {
            ClearData();
            return;
        }
        (tip.Active, details.Active) = (false, true);
        icon.Show(InheritLook.IconOf(entry.Id), InheritLook.RarityOf(entry.Quality));
        typeTxt.Source = InheritTexts.NameOf(entry.Type);
        nameTxt.Style = InheritLook.NameStyle(entry.Quality, Theme.Heading);
        nameTxt.Source = entry.Name;
        qualityTxt.Source = InheritTexts.NameOf(entry.Quality);
        qualityTxt.Colour = InheritLook.QualityColour(entry.Quality);
        var score = InheritRules.Score(level, entry.Quality);
        scoreTxt.Text = ScoreText(score);
        foreach (var (row, item) in attributeItems.Index())
        {
            // An entry with two attributes fills rows 0 and 1 and hides row 2, which also keeps
            // the index below within the list. Attributes after the third are not shown.
            item.Active = row < entry.AttributeInfos.Count;
            if (item.Active)
                item.UpdateInfo(entry.AttributeInfos[row], level);
        }
    }

    /// <summary>The score after a small title.</summary>
    public static string ScoreText(int score) => $"<size=14>{MenuLocalization.Localization("评分")}</size> {score}";

    /// <summary>
    /// The rows keep their Active flags here, because UpdateInfo sets them again for each item.
    /// </summary>
    public void ClearData()
    {
        (tip.Active, details.Active) = (true, false);
        foreach (var item in attributeItems)
            item.ClearData();
    }
}
