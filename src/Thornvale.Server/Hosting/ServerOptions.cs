using System.Net;
using System.Security.Cryptography.X509Certificates;
using Microsoft.Extensions.Logging;
using Thornvale.Server.Accounts;
using Thornvale.Server.Matches;
using Thornvale.Server.Rooms;

namespace Thornvale.Server.Hosting;

/// <summary>Everything that a <see cref="GameServer"/> is told from outside.</summary>
/// <param name="Database">The path of an SQLite file, or a PostgreSQL connection string.</param>
public sealed record ServerOptions(string ContentFolder, string Database)
{
    /// <summary>By default a free port on loopback, as suits a server embedded in the game.</summary>
    public IPEndPoint Listen { get; init; } = new(IPAddress.Loopback, 0);

    /// <summary>With a certificate the server speaks HTTPS.</summary>
    public X509Certificate2? Certificate { get; init; }

    /// <summary>The intermediate certificates that clients are sent with it, so that they can trust it.</summary>
    public X509Certificate2Collection? CertificateChain { get; init; }

    public OnlineOptions Online { get; init; } = new();

    public TimeProvider Time { get; init; } = TimeProvider.System;

    /// <summary>Says where the log goes; without it there is none.</summary>
    public Action<ILoggingBuilder>? Logging { get; init; }

    public IReadOnlyList<ILinkedProvider> LinkedProviders { get; init; } = [];

    /// <summary>
    /// A Redis connection string. The servers that share a database and a Redis server carry pushes to one another's
    /// players through it; without it, a push reaches only the players of this server.
    /// </summary>
    public string? Redis { get; init; }

    /// <summary>
    /// The reverse proxies whose <c>X-Forwarded-For</c> names the client. Anyone else's is ignored, since a client could
    /// otherwise pick the address that its limits are counted by.
    /// </summary>
    public IReadOnlyList<IPAddress> Proxies { get; init; } = [];

    /// <summary>
    /// The hosts, each with the hosts below it, from which players' pictures may come besides the game's own, such as
    /// those of the platforms whose players sign in.
    /// </summary>
    public IReadOnlyList<string> PictureHosts { get; init; } = [];

    /// <summary>
    /// Plays a match's inputs through the game's rules, by which the server decides how its matches end; without it
    /// the server records every match as unfinished.
    /// </summary>
    public IMatchReplay? Replay { get; init; }
}
