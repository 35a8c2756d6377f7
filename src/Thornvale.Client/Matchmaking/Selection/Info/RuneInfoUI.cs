/*
 * Reads the runes from the frame's configuration once, on construction, and shows an icon for
 * each. Icons and `runeInfos` share one order, so the chosen icon's index finds its rune.
 */
using Thornvale.Client.Foundation;
using Thornvale.Simulation.Core.Assets;

namespace Thornvale.Client.Matchmaking.Selection.Info;

/// <summary>Lists the runes of the match and describes the one that the player taps.</summary>
public sealed class RuneInfoUI : Column
{
    private const float IconSize = 66;

    private readonly List<RuneInfo> runeInfos;
    private readonly Label runeNameTxt = new(style: Theme.Label.In(Theme.Gold)) { Anchor = Anchor.Left };
    private readonly Label runeDescTxt = Ui.Paragraph();

    public RuneInfoUI(Frame frame)
    {
        (Anchor, Spacing) = (Anchor.Across, Theme.Small);
        // Without a rune configuration the list is empty; `IconChoice` then chooses nothing, and
        // `Describe` is not called.
        runeInfos = [.. frame.Assets.Find(frame.RuntimeConfig.RuneConfig)?.RuneInfos.Select(frame.Assets.Get) ?? []];
        var runeItems = new IconChoice(Describe);
        Children.Add([runeItems, runeNameTxt, runeDescTxt]);
        runeItems.Show("Rune", runeInfos.Select(rune => RuneLooks.IconOf(rune.RuneType)), IconSize);
    }

    private void Describe(int index)
    {
        // Kept untranslated, because the description's key is this name plus a suffix.
        var name = RuneLooks.NameOf(runeInfos[index].RuneType);
        runeNameTxt.Text = LocalizationUtil.Localization(name);
        runeDescTxt.Text = LocalizationUtil.Localization(name + "描述");
    }
}
