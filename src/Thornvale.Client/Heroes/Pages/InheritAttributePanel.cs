/*
 * Fills a floating list with one row per summed attribute while a book is held: the press rebuilds
 * and reveals it, and the release just hides it.
 */
using Thornvale.Simulation.Core.Assets;

namespace Thornvale.Client.Heroes.Pages;

/// <summary>Lists what an equipment page adds up to.</summary>
public sealed class InheritAttributePanel : Panel
{
    public InheritAttributePanel() =>
        (Backing, Width, Spacing, Interactive, Active) = (LeafArt.Floating, 390, Theme.Tiny, false, false);

    public void Show(IReadOnlyList<AttributeInfo> sums)
    {
        // The rows of the page shown before would otherwise stay above the new ones.
        Children.DestroyAll();
        Children.Add(sums.Select(sum => new InheritAttributeItem().Show(sum)));
        if (sums.Count == 0)
            Add(new Label("此页还没有装备", Theme.Caption));
        Active = true;
    }

    public void OnShowDetails(bool isHeld, IReadOnlyList<AttributeInfo> sums)
    {
        if (isHeld)
            Show(sums);
        else
            Active = false;
    }
}
