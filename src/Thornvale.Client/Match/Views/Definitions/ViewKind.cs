namespace Thornvale.Client.Match.Views.Definitions;

/// <summary>What sort of entity a view shows.</summary>
public enum ViewKind
{
    Hero,
    Minion,
    Tower,
    Base,
    Fruit,
    Rune,
    Grass,
    Passage,

    /// <summary>A skill object that flies.</summary>
    Shot,

    /// <summary>A skill object that covers a stretch of ground.</summary>
    Area,

    /// <summary>Any other skill object.</summary>
    Effect,
}
