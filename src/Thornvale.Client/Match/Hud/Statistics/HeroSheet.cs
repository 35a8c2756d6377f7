/*
 * Sets a large face and name beside a panel with one line for each attribute. The constructor
 * builds the lines once, and SetInfo rewrites only the face and the numbers from the hero's
 * current data.
 */
namespace Thornvale.Client.Match.Hud.Statistics;

/// <summary>The board's hero tab: one hero at large, with its stats by name.</summary>
public sealed class HeroSheet : Row
{
    private readonly CharacterProxy hero;
    private readonly HeroFace face;
    private readonly NumberLabel[] numbers = [.. HeroAttribute.All.Select(_ => new NumberLabel(Theme.Number))];

    public HeroSheet(CharacterProxy hero, Allegiance side)
    {
        (this.hero, Spacing) = (hero, 2 * Theme.Huge);
        face = new HeroFace(hero, side, 270);
        var name = new Label(hero.Frame.Assets.Get(hero.PlayerData.Info).HeroName, Theme.Title);
        // Pairs each attribute with the label at the same index, the order in which SetInfo writes
        // them.
        var stats = Panel.Well(HeroAttribute.All.Zip(numbers, Line)).Sized(600);
        (stats.Padding, stats.Spacing) = (Theme.Huge, Theme.Large);
        Children.Add([new Column(face, name) { Spacing = Theme.Medium }, stats]);
    }

    /// <summary>
    /// Reads through the stored proxy, so the caller passes no data.
    /// </summary>
    public void SetInfo()
    {
        face.SetInfo(hero.CharacterData);
        for (var i = 0; i < numbers.Length; i++)
            numbers[i].Show(HeroAttribute.All[i].Read(hero.CharacterData.BaseStats));
    }

    private static Row Line(HeroAttribute attribute, NumberLabel number) =>
        Ui.Row(new Icon(attribute.Glyph), new Label(attribute.Title, Theme.Label), new Spacer(), number);
}
