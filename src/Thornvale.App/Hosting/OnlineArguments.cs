/*
 * Declares the command-line options for rooms and the relay, and turns their parsed values into
 * OnlineOptions. The option objects are also the keys by which Read looks the values up, so AddTo
 * must have put them on the command before it is parsed. A malformed value throws
 * ArgumentException, which ServerCommand reports to the operator as a plain message.
 */
using System.CommandLine;
using System.Net;
using Thornvale.Protocol.Rooms;
using Thornvale.Server.Rooms;

namespace Thornvale.App.Hosting;

/// <summary>The options of <c>server</c> that concern rooms and the relay.</summary>
internal sealed class OnlineArguments
{
    private readonly Option<string> relay = new("--relay")
    {
        Description = "The first of the four UDP ports that carry matches. Otherwise those of --listen.",
        HelpName = "IP:PORT",
    };
    private readonly Option<string> relayHost = new("--relay-host")
    {
        Description = "The name by which players reach those ports, if not the server's own.",
        HelpName = "NAME",
    };
    /// <summary>
    /// The default comes from a fresh OnlineOptions, so GetRequiredValue in Read has a value even
    /// when the option is left out.
    /// </summary>
    private readonly Option<string> region = new("--region")
    {
        Description = "This server's region.",
        HelpName = "CODE",
        DefaultValueFactory = _ => new OnlineOptions().Region,
    };
    private readonly Option<string[]> otherRegions = new("--other-region")
    {
        Description = "Another server on the same database that players may choose.",
        HelpName = "CODE=URL",
    };

    public void AddTo(Command command)
    {
        command.Add(relay);
        command.Add(relayHost);
        command.Add(region);
        command.Add(otherRegions);
    }

    /// <exception cref="ArgumentException">An option has the wrong form.</exception>
    public OnlineOptions Read(ParseResult command) =>
        new()
        {
            Region = command.GetRequiredValue(region),
            OtherRegions = [.. (command.GetValue(otherRegions) ?? []).Select(ParseRegion)],
            RelayListen = command.GetValue(relay) is { } text ? ParseEndPoint(text) : null,
            RelayHost = command.GetValue(relayHost),
        };

    private static IPEndPoint ParseEndPoint(string text) =>
        IPEndPoint.TryParse(text, out var endPoint)
            ? endPoint
            : throw new ArgumentException($"--relay takes an IP address and a port, not {text}.");

    private static RegionInfo ParseRegion(string text) =>
        text.Split('=', 2) is [var code, var url] && Uri.TryCreate(url, UriKind.Absolute, out var address)
            ? new RegionInfo(code, address)
            : throw new ArgumentException($"--other-region takes CODE=URL, not {text}.");
}
