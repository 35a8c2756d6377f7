using Thornvale.Engine.Localisation;

namespace Thornvale.App;

/// <summary>What one run of the game is given from outside.</summary>
public sealed record GameOptions(string ProfileFolder)
{
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>Replaces the profile's language.</summary>
    public Language? Language { get; init; }
}
