using Thornvale.Client.Kit;

namespace Thornvale.Client.Heroes.Screens;

/// <summary>A hero's four ratings, each a row of pips: the difficulty marks its one level, the others fill up to theirs.</summary>
public sealed class HeroRatings : Grid
{
    private const int Pips = 5;

    private readonly Row[] ratings = [.. Enumerable.Range(0, 4).Select(_ => PipRow())];

    public HeroRatings()
    {
        (CellSize, Columns) = (new Vector2(300, 36), 2);
        Children.Add([
            RatingLine("难度", ratings[0]),
            RatingLine("伤害", ratings[1]),
            RatingLine("生存", ratings[2]),
            RatingLine("辅助", ratings[3]),
        ]);
    }

    public void Show(HeroAndSkinInfo hero)
    {
        Light(ratings[0], i => i + 1 == hero.difficulty);
        Light(ratings[1], i => i < hero.damage);
        Light(ratings[2], i => i < hero.survival);
        Light(ratings[3], i => i < hero.assist);
    }

    private static Row PipRow() =>
        new(Enumerable.Range(0, Pips).Select(_ => new Box(Theme.Ink) { Size = new Vector2(30, 15) }))
        {
            Spacing = Theme.Tiny,
        };

    private static Row RatingLine(string title, Row pips) =>
        new(new Label(title, Theme.Strong.In(Theme.Mist)) { Width = 96, Align = Alignment.Start }, pips)
        {
            Spacing = Theme.Small,
        };

    private static void Light(Row pips, Func<int, bool> isLit)
    {
        foreach (var (index, pip) in pips.Children.Cast<Box>().Index())
            pip.Colour = isLit(index) ? Theme.Gold : Theme.Ink.WithOpacity(0.6f);
    }
}
