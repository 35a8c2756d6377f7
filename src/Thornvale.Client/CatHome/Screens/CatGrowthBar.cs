/*
 * Show works out each segment's share of the growth on its own and scales that segment's width to
 * it, while the two labels give the same state in figures. Each call sets every segment afresh, so
 * the growth may fall as well as rise.
 */
using System.Globalization;
using Thornvale.Client.CatHome.Config;
using Thornvale.Client.Kit;
using static Thornvale.Client.Foundation.MenuLocalization;

namespace Thornvale.Client.CatHome.Screens;

/// <summary>A cat's level and its growth towards the next, as a bar of four segments that fill one after another.</summary>
public sealed class CatGrowthBar : Column
{
    private const int Segments = 4;

    private readonly Label levelTxt = Label.Literal("", Theme.Label.Outlined());
    private readonly Label growthTxt = Label.Literal("", Theme.StrongCaption.Outlined());
    private readonly Box[] segments =
    [
        .. Enumerable
            .Range(0, Segments)
            .Select(_ => new Box(Theme.Gold) { Anchor = Anchor.Fill, Pivot = Vector2.Zero }),
    ];

    public CatGrowthBar()
    {
        Spacing = Theme.Tiny;
        var bar = new Row(
            segments.Select(segment => new Box(Theme.Ink.WithOpacity(0.6f)) { Children = { segment } }.Sized(60, 16))
        )
        {
            Spacing = 3,
        };
        Children.Add([Ui.Row(levelTxt, growthTxt), bar]);
    }

    public void Show(PetCatInfo cat, int nextLevelXP)
    {
        // The stored level counts from zero, so level 0 is shown as 1.
        levelTxt.Text = string.Format(Localization("lv{0}"), cat.level + 1);
        growthTxt.Text = string.Create(CultureInfo.InvariantCulture, $"{cat.growthValue}/{nextLevelXP}");
        var quarter = nextLevelXP / Segments;
        for (var k = 0; k < Segments; k++)
        {
            // At 60 of 100 the quarter is 25: the first two segments are full, the third gets (60
            // - 50) / 25 = 0.4 and the last 0. When nextLevelXP is 0 to 3 the whole-number quarter
            // is 0, from equals to, and the division is not reached.
            var (from, to) = (k * quarter, k * quarter + quarter);
            var share =
                cat.growthValue > to ? 1
                : cat.growthValue > from ? Math.Clamp((cat.growthValue - from) / (nextLevelXP * 0.25f), 0, 1)
                : 0;
            segments[k].Scale = new Vector2(share, 1);
        }
    }
}
