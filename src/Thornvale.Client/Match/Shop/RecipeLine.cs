namespace Thornvale.Client.Match.Shop;

/// <summary>The pieces of line around a tile, from which the path of any recipe is put together.</summary>
[Flags]
public enum RecipeLine
{
    None = 0,
    Out = 1,
    RightUp = 2,
    RightDown = 4,
    In = 8,
    LeftUp = 16,
    LeftDown = 32,
}
