using Thornvale.Client.Login;
using Thornvale.Client.Platform.Channels;
using Thornvale.Engine.Localisation;

namespace Thornvale.App;

/// <summary>What one run of the game is given from outside.</summary>
public sealed record GameOptions(string ProfileFolder)
{
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>Replaces the profile's language.</summary>
    public Language? Language { get; init; }

    /// <summary>A shared server to play on. Without one the game starts its own.</summary>
    public Uri? Server { get; init; }

    /// <summary>Replaces the settings file.</summary>
    public BuildSettings? Settings { get; init; }

    public PlatformKits Kits { get; init; } = new();

    /// <summary>Lets credentials go unencrypted to a shared server on another machine.</summary>
    public bool AllowHttp { get; init; }
}
