/*
 * Fills a board row with the hero's stats, a glyph and a number for each. The number labels and
 * HeroAttribute.All share one index: the constructor pairs them by it, and SetInfo relies on it
 * again to write each reading.
 */
namespace Thornvale.Client.Match.Hud.Statistics;

/// <summary>A hero's five combat stats.</summary>
public sealed class AttributeItem : HeroRow
{
    private const int FirstLine = 3;

    private readonly NumberLabel[] numbers = [.. HeroAttribute.All.Select(_ => new NumberLabel(Theme.Label))];

    public AttributeItem(MatchSession session, CharacterProxy hero, List<EntityHandle> estoppel)
        : base(session, hero, estoppel, isAnonymous: hero.Frame.IsLadder())
    {
        var figures = HeroAttribute.All.Zip(numbers, (attribute, number) => Ui.Counted(attribute.Glyph, number, 118));
        (Figures.Align, Figures.Spacing) = (Alignment.Start, Theme.Small);
        // Chunks of three split the five figures into a line of three and one of two.
        Figures.Children.Add(figures.Chunk(FirstLine).Select(line => new Row(line)));
    }

    public override void SetInfo()
    {
        base.SetInfo();
        for (var i = 0; i < numbers.Length; i++)
            numbers[i].Show(HeroAttribute.All[i].Read(Hero.CharacterData.BaseStats));
    }
}
