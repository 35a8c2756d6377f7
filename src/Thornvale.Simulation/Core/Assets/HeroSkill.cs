namespace Thornvale.Simulation.Core.Assets;

/// <summary>How one of a hero's three skills is presented.</summary>
public sealed record HeroSkill
{
    public string Name { get; init; } = "";

    /// <summary>The skill object whose first stat change is the number that the skill shows for each level.</summary>
    public AssetRef<EntityTemplate> Headline { get; init; }

    /// <summary>Once learned, the skill shows no tooltip while its button is held.</summary>
    public bool InvisibleOnTouch { get; init; }
}
