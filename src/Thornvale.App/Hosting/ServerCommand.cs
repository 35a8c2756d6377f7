/*
 * Defines the command that hosts the backend and its put subcommand, which edits rows in the
 * database. The constructor registers the options and wraps both actions in Reporting, which turns
 * expected failures into a message and exit code 1. Serve builds the server's options, starts it,
 * waits until it is ready and holds it until the stop token is cancelled. Put reads a file and
 * hands it to OperatorRows. Both take their content folder and database from OptionsOf, so with
 * the same settings they work on the same database.
 */
using System.CommandLine;
using System.Data.Common;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text.Encodings.Web;
using System.Text.Json;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Thornvale.Server.Accounts.Providers;
using Thornvale.Server.Hosting;
using Thornvale.Server.Rows;

namespace Thornvale.App.Hosting;

/// <summary><c>server</c> hosts the backend without a window; <c>server put FILE</c> edits its rows.</summary>
internal sealed class ServerCommand : Command
{
    public const string CommandName = "server";

    private const string DatabaseVariable = "THORNVALE_DATABASE";
    private const string RedisVariable = "THORNVALE_REDIS";

    /// <summary>
    /// The default is plain http on loopback, which needs no certificate and cannot be reached from
    /// other machines.
    /// </summary>
    private readonly WebAddressOption listen = new("--listen")
    {
        Description = "Where to listen; use 0.0.0.0 to be reached from other machines.",
        DefaultValueFactory = _ => new Uri("http://127.0.0.1:5820"),
    };
    private readonly Option<FileInfo> certificate = new Option<FileInfo>("--certificate")
    {
        Description = "A PEM file with the certificate and its private key, for an https address.",
        HelpName = "FILE",
    }.AcceptExistingOnly();
    /// <summary>
    /// Recursive makes the option valid after put as well, where OptionsOf reads it too.
    /// </summary>
    private readonly Option<string> database = new("--database")
    {
        Description =
            $"An SQLite file or a PostgreSQL connection string. Otherwise {DatabaseVariable}, or the profile's own.",
        HelpName = "CONNECTION",
        Recursive = true,
    };
    private readonly Option<string> redis = new("--redis")
    {
        Description =
            $"A Redis server that carries chat and friend pushes, and keeps the limits, of the servers of one database. Otherwise {RedisVariable}.",
        HelpName = "CONNECTION",
    };
    private readonly Option<IPAddress[]> proxies = new("--proxy")
    {
        Description =
            "A reverse proxy whose X-Forwarded-For names the client, for the limits that are counted by address. Repeat it for each.",
        HelpName = "IP",
        CustomParser = result =>
        {
            var parsed = new List<IPAddress>();
            foreach (var token in result.Tokens)
                if (IPAddress.TryParse(token.Value, out var address))
                    parsed.Add(address);
                else
                    result.AddError($"--proxy takes an IP address, not '{token.Value}'.");
            return [.. parsed];
        },
    };
    private readonly Option<FileInfo> providers = new Option<FileInfo>("--providers")
    {
        Description = "A JSON file of the other platforms whose users may sign in, and where their tokens are checked.",
        HelpName = "FILE",
    }.AcceptExistingOnly();
    /// <summary>
    /// Several hosts may follow one use of the option, or the option may be repeated for each.
    /// </summary>
    private readonly Option<string[]> pictureHosts = new("--picture-host")
    {
        Description = "A host, with those below it, from which players' pictures may come besides the game's own.",
        HelpName = "HOST",
        AllowMultipleArgumentsPerToken = true,
    };
    private readonly OnlineArguments online = new();
    private readonly Argument<FileInfo> rows = new Argument<FileInfo>("FILE")
    {
        Description = "A JSON file of rows by class, like those in content/server.",
    }.AcceptExistingOnly();

    public ServerCommand()
        : base(CommandName, "Host the backend for other players, without a window.")
    {
        Add(listen);
        Add(certificate);
        Add(database);
        Add(redis);
        Add(proxies);
        Add(providers);
        Add(pictureHosts);
        online.AddTo(this);
        SetAction((command, stop) => Reporting(() => Serve(command, stop)));

        var put = new Command("put", "Add or edit configuration rows, rewards, bans and gift codes.") { rows };
        put.SetAction((command, _) => Reporting(() => Put(command)));
        Add(put);
    }

    private async Task Serve(ParseResult command, CancellationToken stop)
    {
        var address = command.GetValue(listen)!;
        var (certificate, chain) = CertificateFor(address, command.GetValue(this.certificate));
        // The arguments are read and parsed before Start is called, so a malformed option or an
        // unreadable file ends the command with no server to stop. Once it has started, the server
        // is disposed on every way out of the method.
        await using var server = GameServer.Start(
            OptionsOf(command) with
            {
                Listen = EndPointOf(address),
                Certificate = certificate,
                CertificateChain = chain,
                Online = online.Read(command),
                Redis = command.GetValue(redis) ?? Environment.GetEnvironmentVariable(RedisVariable),
                Proxies = command.GetValue(proxies) ?? [],
                Replay = new RulesReplay(ContentFolder.Path),
                LinkedProviders = command.GetValue(providers) is { } file
                    ? ProviderSettings.Parse(await File.ReadAllTextAsync(file.FullName, stop), TimeProvider.System)
                    : [],
                PictureHosts = command.GetValue(pictureHosts) ?? [],
                Logging = LogAsJsonLines,
            }
        );
        // A start that fails throws here, and the exception travels on to Reporting.
        await server.Ready;
        server
            .Services.GetRequiredService<ILogger<GameServer>>()
            .LogInformation("Listening on {Address}", server.Address);
        // Cancellation is the normal way to end. Suppressing its exception lets the method return,
        // which disposes the server and gives exit code 0; thrown, it would pass through
        // Reporting, whose filter does not list it.
        await Task.Delay(Timeout.Infinite, stop).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
    }

    private async Task Put(ParseResult command)
    {
        var json = await File.ReadAllBytesAsync(command.GetRequiredValue(rows).FullName);
        // A row whose creation and update times are equal is reported as added, any other as
        // edited.
        foreach (var row in await OperatorRows.Put(OptionsOf(command), json))
            Console.WriteLine(
                $"{row.ClassName} {row.ObjectId} {(row.CreatedAt == row.UpdatedAt ? "added" : "edited")}"
            );
    }

    /// <summary>
    /// The option wins over the environment variable, and that over the file in the profile folder.
    /// The profile is looked up just when both others are null.
    /// </summary>
    private ServerOptions OptionsOf(ParseResult command) =>
        new(
            ContentFolder.Path,
            command.GetValue(database)
                ?? Environment.GetEnvironmentVariable(DatabaseVariable)
                ?? Backend.DatabaseIn(ProfileOption.FolderOf(command))
        );

    private static IPEndPoint EndPointOf(Uri address) =>
        IPAddress.TryParse(address.IdnHost, out var ip) ? new(ip, address.Port)
        : address.IsLoopback ? new(IPAddress.Loopback, address.Port)
        : throw new ArgumentException($"--listen takes an IP address or localhost, not {address.Host}.");

    /// <summary>The certificate with its key, and the intermediates that follow it in the file.</summary>
    private static (X509Certificate2?, X509Certificate2Collection?) CertificateFor(Uri address, FileInfo? file)
    {
        // True when exactly one of the two is given: https without a file, or http with one.
        if ((address.Scheme == Uri.UriSchemeHttps) != (file is not null))
            throw new ArgumentException("An https address and --certificate go together.");
        if (file is null)
            return (null, null);

        // Windows will not serve TLS with a key that was read straight from PEM.
        using var pem = X509Certificate2.CreateFromPemFile(file.FullName);
        var certificate = X509CertificateLoader.LoadPkcs12(pem.Export(X509ContentType.Pkcs12), password: null);
        var chain = new X509Certificate2Collection();
        // The import brings in every certificate of the file, the server's own included, so that
        // one is filtered out below by its thumbprint. CreateFromPemFile takes the first
        // certificate in the file, so the server's own must precede the intermediates.
        chain.ImportFromPemFile(file.FullName);
        return (
            certificate,
            new X509Certificate2Collection(chain.Where(each => each.Thumbprint != pem.Thumbprint).ToArray())
        );
    }

    private static void LogAsJsonLines(ILoggingBuilder logging) =>
        logging.AddJsonConsole(console =>
        {
            console.TimestampFormat = "O";
            console.UseUtcTimestamp = true;
            console.JsonWriterOptions = new JsonWriterOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
        });

    /// <summary>
    /// Gives the process its exit code. An exception that the filter does not name is not caught
    /// here and goes on to the caller.
    /// </summary>
    private static async Task<int> Reporting(Func<Task> work)
    {
        try
        {
            await work();
            return 0;
        }
        catch (Exception error) when (IsOperatorsToMend(error))
        {
            await Console.Error.WriteLineAsync(error.Message);
            return 1;
        }
    }

    /// <summary>
    /// Derived types match too, so a missing file, a FileNotFoundException, counts as an
    /// IOException. SocketException needs its own entry because it does not derive from
    /// IOException.
    /// </summary>
    private static bool IsOperatorsToMend(Exception? error) =>
        error
            is Refusal
                or ArgumentException
                or IOException
                or UnauthorizedAccessException
                or SocketException
                or DbException
                or CryptographicException;
}
