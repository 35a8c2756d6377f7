namespace Thornvale.Client.Platform.Cloud;

/// <summary>Which server a <see cref="CloudClient"/> talks to, and how.</summary>
public sealed record CloudOptions(Uri Address)
{
    /// <summary>Where the session is kept between runs, one file to a server. Without one it ends with the process.</summary>
    public string? SessionFile { get; init; }

    /// <summary>Permits credentials over plain HTTP to another machine.</summary>
    public bool AllowHttp { get; init; }

    public TimeSpan Timeout { get; init; } = TimeSpan.FromSeconds(20);

    /// <summary>Replaces the network stack, to go through a proxy or to lose messages on purpose.</summary>
    public HttpMessageHandler? Handler { get; init; }

    public bool MayCarryCredentials => AllowHttp || Address.IsLoopback || Address.Scheme == Uri.UriSchemeHttps;
}
