namespace Thornvale.Simulation.Core.Assets;

/// <summary>One hero of the roster.</summary>
public sealed record RosterEntry
{
    public AssetRef<EntityTemplate> Hero { get; init; }

    /// <summary>The templates of its other looks, from skin 1.</summary>
    public List<AssetRef<EntityTemplate>> Skins { get; init; } = [];

    /// <summary>The names of <see cref="Skins"/>. Like every name here, they are keys of the text table.</summary>
    public List<string> SkinNames { get; init; } = [];

    /// <summary>From 1 to 5, like the catalogue's other three ratings.</summary>
    public int Difficulty { get; init; }

    public int Damage { get; init; }
    public int Survival { get; init; }
    public int Assist { get; init; }

    public List<HeroSkill> Skills { get; init; } = [];

    /// <summary>The name of the passive.</summary>
    public string Passive { get; init; } = "";
}
