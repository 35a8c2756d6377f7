using Thornvale.Simulation.Core.Assets;
using static Thornvale.Client.Match.Shop.ShopCatalogue;

namespace Thornvale.Client.Match.Shop;

/// <summary>Routes the lines that lead to an item from its components, and to those from theirs.</summary>
public static class RecipePaths
{
    /// <summary>The pieces to switch on, by the index of their tile.</summary>
    public static Dictionary<int, RecipeLine> To(CommodityInfo product, ShopCatalogue catalogue) =>
        Pieces(product, catalogue)
            .AggregateBy(piece => piece.Tile, RecipeLine.None, (lines, piece) => lines | piece.Line)
            .ToDictionary();

    private static IEnumerable<(int Tile, RecipeLine Line)> Pieces(CommodityInfo product, ShopCatalogue catalogue) =>
        catalogue
            .ComponentsOf(product)
            .SelectMany(part => Path(part.Index, product.Index).Concat(Pieces(part, catalogue)));

    private static IEnumerable<(int Tile, RecipeLine Line)> Path(int from, int to)
    {
        if (SeriesOf(from) != SeriesOf(to) || ColumnOf(to) != ColumnOf(from) + 1)
            yield break;
        yield return (from, RecipeLine.Out);
        yield return (to, RecipeLine.In);

        // The upright run keeps to the column of the lower end, which is sure to have a tile in every row above it.
        var (lower, up, down) =
            RowOf(from) > RowOf(to)
                ? (from, RecipeLine.RightUp, RecipeLine.RightDown)
                : (to, RecipeLine.LeftUp, RecipeLine.LeftDown);
        for (var step = 0; step < Math.Abs(RowOf(from) - RowOf(to)); step++)
        {
            yield return (lower - step, up);
            yield return (lower - step - 1, down);
        }
    }
}
