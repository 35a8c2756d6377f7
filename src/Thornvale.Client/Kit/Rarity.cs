namespace Thornvale.Client.Kit;

/// <summary>How precious a reward looks. The value is the number of pips on its tile.</summary>
public enum Rarity
{
    Empty,
    Ordinary,
    Rare,
    Epic,
}
