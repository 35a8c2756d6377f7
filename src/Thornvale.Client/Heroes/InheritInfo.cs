namespace Thornvale.Client.Heroes;

/// <summary>An equipment item that the player owns.</summary>
public sealed class InheritInfo
{
    public int id { get; set; }
    public int level { get; set; }

    /// <summary>Pieces collected towards the next level.</summary>
    public int debris { get; set; }
}
