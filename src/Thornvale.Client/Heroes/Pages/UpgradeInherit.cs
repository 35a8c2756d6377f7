/*
 * Shows an item as a tile with its level in the corner, its name, and a bar of pieces held against
 * pieces needed. UpdateInfo takes plain numbers rather than the player's own item, so the dialog
 * can also show a level not yet reached.
 */
using InheritEntry = Thornvale.Simulation.Core.Assets.InheritInfo;

namespace Thornvale.Client.Heroes.Pages;

/// <summary>An item in the upgrade dialog, before or after its upgrade.</summary>
public sealed class UpgradeInherit : Column
{
    private readonly RewardTile tile = new(size: 150);
    private readonly Label nameTxt = new("", Theme.Label);
    private readonly Label levelTxt = Label.Literal("", Theme.Label.In(Theme.White).Outlined());
    private readonly ProgressBar debrisBar = new() { Width = 168 };

    public UpgradeInherit()
    {
        Spacing = Theme.Small;
        tile.Add(levelTxt.Pinned(Anchor.TopLeft, Theme.Small, Theme.Tiny));
        Children.Add([tile, nameTxt, debrisBar]);
    }

    /// <param name="colour">The colour of the piece count, which is red while it falls short.</param>
    public void UpdateInfo(InheritEntry entry, int level, int debris, int needed, SKColor colour)
    {
        tile.Show(InheritLook.IconOf(entry.Id), InheritLook.RarityOf(entry.Quality));
        nameTxt.Style = InheritLook.NameStyle(entry.Quality, Theme.Label);
        nameTxt.Source = entry.Name;
        levelTxt.Text = $"{level}";
        // At the top level debris and needed are ignored and the bar stands full.
        if (level >= InheritRules.maxLevel)
            (debrisBar.Value, debrisBar.Colour, debrisBar.Label.Text) = (1, Theme.Gold, "Max");
        else
        {
            debrisBar.Show(debris, needed);
            // Meeting the need exactly is enough: 10 of 10 takes the first colour, 9 of 10 the
            // second.
            debrisBar.Colour = debris >= needed ? Theme.SelfHealth : Theme.Moss;
        }
        debrisBar.Label.Colour = colour;
    }
}
