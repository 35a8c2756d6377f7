namespace Thornvale.Client.Match.Views.Definitions;

/// <summary>Who sees a skill object.</summary>
public enum SeenBy
{
    /// <summary>Whoever would see its caster there.</summary>
    Caster,

    /// <summary>Its own team, and the other outside the fog unless its owner is in stealth.</summary>
    Team,

    /// <summary>Its own team, and the other outside the fog.</summary>
    Fog,

    /// <summary>Its owner's player alone.</summary>
    Owner,
}
