namespace Thornvale.Client.CatHome.Rules;

/// <summary>Which bowl a cat's slot shows: the picture of a food, full or empty.</summary>
public readonly record struct BowlLook(int IconIndex, bool IsFull)
{
    public static BowlLook Empty => new(0, IsFull: false);
}
