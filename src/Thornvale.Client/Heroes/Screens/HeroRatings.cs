/*
 * Builds four labelled rows of pips once, then recolours every pip on each Show, so that one
 * instance can serve hero after hero without keeping marks of the last.
 */
using Thornvale.Client.Kit;

namespace Thornvale.Client.Heroes.Screens;

/// <summary>A hero's four ratings, each a row of pips: the difficulty marks its one level, the others fill up to theirs.</summary>
public sealed class HeroRatings : Grid
{
    private const int Pips = 5;

    private readonly Row difficultys = PipRow();
    private readonly Row damages = PipRow();
    private readonly Row survivals = PipRow();
    private readonly Row assists = PipRow();

    public HeroRatings()
    {
        (CellSize, Columns) = (new Vector2(300, 36), 2);
        Children.Add([
            RatingLine("难度", difficultys),
            RatingLine("伤害", damages),
            RatingLine("生存", survivals),
            RatingLine("辅助", assists),
        ]);
    }

    public void Show(HeroAndSkinInfo hero)
    {
        // Pips count from 0 and levels from 1: difficulty 3 lights only index 2, while damage 3
        // lights indexes 0, 1 and 2. Level 0 lights nothing; a level above 5 fills a bar but
        // lights no difficulty pip.
        Light(difficultys, i => i + 1 == hero.difficulty);
        Light(damages, i => i < hero.damage);
        Light(survivals, i => i < hero.survival);
        Light(assists, i => i < hero.assist);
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
        // The cast holds because PipRow puts only boxes in a row.
        foreach (var (index, pip) in pips.Children.Cast<Box>().Index())
            pip.Colour = isLit(index) ? Theme.Gold : Theme.Ink.WithOpacity(0.6f);
    }
}
