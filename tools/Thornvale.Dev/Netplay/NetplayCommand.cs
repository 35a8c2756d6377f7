/*
 * Defines the netplay command, which plays two roles by its arguments. Started by a person, it
 * checks the options, starts a server and lets NetplayMatch run the match. Started by
 * ClientProcess with the hidden client option, it plays a single client from the order given
 * there. Both roles come through Run, which looks for that order first.
 */
using System.CommandLine;
using System.Text.Json;
using Thornvale.Dev.Online;

namespace Thornvale.Dev.Netplay;

/// <summary><c>./dev netplay</c>: plays a match between processes over a bad network.</summary>
internal static class NetplayCommand
{
    /// <summary>
    /// Shared with ClientProcess, which puts it on the child's command line, so both sides agree on
    /// the name.
    /// </summary>
    public const string ClientOption = "--client";

    private static readonly Option<int> Clients = NumberOption.Create("--clients", "How many players.", 6, 2, 6);
    private static readonly Option<int> Latency = NumberOption.Create(
        "--latency",
        "The round trip in milliseconds, with jitter.",
        150,
        0,
        800
    );
    private static readonly Option<int> Loss = NumberOption.Create(
        "--loss",
        "The percentage of datagrams lost each way.",
        10,
        0,
        50
    );
    private static readonly Option<int> Seconds = NumberOption.Create(
        "--seconds",
        "How long to play after the lobby.",
        60,
        1,
        3600
    );
    private static readonly Option<bool> HostileRelay = new("--hostile-relay")
    {
        Description = "One player lies to the relay about the match's settings and its checksums; at least 3 clients.",
    };
    /// <summary>
    /// Holds a ClientOrder as JSON. Hidden from the help, as it is meant for child processes.
    /// </summary>
    private static readonly Option<string> Client = new(ClientOption) { Hidden = true };

    /// <summary>Where each client leaves its frame when the checksums of a tick differ.</summary>
    public static string DumpFolder => Path.GetFullPath(Path.Combine(ContentFolder.Path, "..", "artifacts", "netplay"));

    public static Command Create()
    {
        var command = new Command(
            "netplay",
            "Play a match between headless clients, with a rejoin and a spectator. A desync leaves dumps in artifacts/netplay."
        )
        {
            Clients,
            Latency,
            Loss,
            Seconds,
            HostileRelay,
            Client,
        };
        command.SetAction(Run);
        return command;
    }

    private static async Task<int> Run(ParseResult arguments)
    {
        // The order carries the options of the whole match, so a child ignores the other arguments
        // and leaves before a server would be started.
        if (arguments.GetValue(Client) is { } order)
        {
            await HeadlessClient.Play(JsonSerializer.Deserialize<ClientOrder>(order)!);
            return 0;
        }

        var options = new NetplayOptions(
            arguments.GetValue(Clients),
            arguments.GetValue(Latency),
            arguments.GetValue(Loss),
            arguments.GetValue(Seconds),
            arguments.GetValue(HostileRelay)
        );
        // Checked before anything is started: with two clients the liar would face one honest
        // player, and neither side would have a majority.
        if (options is { HostileRelay: true, Clients: < 3 })
        {
            Console.Error.WriteLine("A liar can be outvoted only by two honest players: use --clients 3 or more.");
            return 2;
        }
        // Disposal runs in reverse, so the match is disposed while its server is still there.
        using var server = await ServerProcess.Start();
        using var match = new NetplayMatch(options, server);
        return match.Run();
    }
}
