namespace Thornvale.Client.Kit;

/// <summary>A place in a ranking: a medal for the first three, a plain number after them.</summary>
public sealed class PlaceMedal : Node
{
    private static readonly string[] Medals = ["medal-gold", "medal-silver", "medal-bronze"];

    private readonly Icon medal;
    private readonly Label number;

    public PlaceMedal(int place = 1)
    {
        Size = new Vector2(48);
        medal = Add(new Icon(size: 45));
        number = Add(new Label(style: Theme.Strong));
        Place = place;
    }

    /// <summary>Counted from 1.</summary>
    public int Place
    {
        get;
        set
        {
            field = value;
            medal.Glyph = Medals.ElementAtOrDefault(value - 1);
            number.Text = $"{value}";
            number.Colour = medal.Glyph is null ? Theme.Mist : Theme.Ink;
        }
    }
}
