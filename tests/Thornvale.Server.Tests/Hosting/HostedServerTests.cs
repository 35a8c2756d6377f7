/*
 * Runs the server as a separate process and tests it from outside: killed while clients save,
 * serving HTTPS while a put command edits rows, and failing to start. xUnit makes a new instance
 * for each test, so each has its own TestDatabase, which a restarted server and the put command
 * share with the first server. WaitUntilListening comes before any client call, since it gives the
 * address.
 */
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Thornvale.Client.Platform.Cloud;
using Thornvale.Protocol.Cloud;
using Thornvale.Testing;
using static Thornvale.Protocol.Cloud.RowClassNames;

namespace Thornvale.Server.Tests.Hosting;

public sealed class HostedServerTests : IDisposable
{
    private const int Writers = 8;
    private const int SavesBeforeTheKill = 100;

    private readonly TestDatabase database = new();

    [Fact]
    public async Task A_server_killed_in_mid_write_loses_no_acknowledged_save_and_repeats_none()
    {
        // It comes back on the same port, which must stay free while it is down.
        using var doomed = Host($"http://127.0.0.1:{ReusablePort.Take(ReusablePort.RelayPorts)}");
        var address = await doomed.WaitUntilListening();
        // Each writer counts up in a row of its own that it writes freely: the matching state.
        var players = Enumerable
            .Range(0, Writers)
            .Select(_ => new CloudClient(new CloudOptions(address) { Timeout = TimeSpan.FromMinutes(2) }))
            .ToList();
        using var leave = new Disposables(players);
        await Task.WhenAll(players.Select(player => player.Users.SignInAnonymously()));
        var rows = await Task.WhenAll(players.Select(player => player.CreateOwn(MatchingForm)));
        var total = 0;

        var acknowledged = await Task.WhenAll(
            rows.Select(row =>
                CountUpUntilUnreachable(
                    row,
                    () =>
                    {
                        // Callbacks of several writers can run at once, hence Interlocked. Testing
                        // for equality makes a single one of them kill the server, at the
                        // hundredth acknowledged save.
                        if (Interlocked.Increment(ref total) == SavesBeforeTheKill)
                            doomed.Kill();
                    }
                )
            )
        );
        // The port and the database are free for the next server only once the killed process is
        // gone.
        await doomed.WaitForExit();
        using var restarted = Host(address.AbsoluteUri);
        await restarted.WaitUntilListening();

        // More answers can arrive between the hundredth save and the end of the process, so the
        // total may pass 100.
        Assert.True(total >= SavesBeforeTheKill);
        foreach (var ((row, count), player) in rows.Zip(acknowledged).Zip(players))
        {
            async Task<int> Stored() =>
                (await player.Query(MatchingForm).Get(row.ObjectId!)).OrThrow()!.GetInt("modeType");
            // A save may be stored although its answer was lost. A writer with 12 acknowledged
            // saves has sent a 13th, so the row holds 12 or 13.
            Assert.InRange(await Stored(), count, count + 1);
            // The row object still carries the increment whose save failed. Saving it again must
            // give 13 in both cases: applied now if it was lost, and not applied twice if it was
            // stored.
            await row.Save();
            Assert.Equal(count + 1, await Stored());
        }
    }

    [Fact]
    public async Task A_hosted_server_speaks_https_takes_an_operators_rows_and_logs_no_secret()
    {
        using var server = Host("https://127.0.0.1:0", "--certificate", WriteCertificate());
        var address = await server.WaitUntilListening();
        // The certificate is self-signed and chains to no trusted root, so the callback accepts
        // it. Both clients below share this handler.
        var trusting = new SocketsHttpHandler
        {
            SslOptions = { RemoteCertificateValidationCallback = (_, _, _, _) => true },
        };
        using var http = new HttpClient(trusting);
        using var player = new CloudClient(
            new CloudOptions(address) { Handler = trusting, Timeout = TimeSpan.FromMinutes(2) }
        );
        var user = await player.Users.SignUp("Thistle", "prickly password");

        var good = await Put(
            $$"""{ "MailForm": [{ "userId": { "$player": "{{user.ShortId}}" }, "title": "Hello" }] }"""
        );
        var bad = await Put("""{ "Nonsense": [{}] }""");

        Assert.Equal("ok\n", await http.GetStringAsync(new Uri(address, "health")));
        Assert.Equal("Hello", (await player.ReadOwn(MailForm)).GetText("title"));
        Assert.Equal((0, 1, "There is no class \"Nonsense\"."), (good.ExitCode, bad.ExitCode, bad.Output.Trim()));
        // WaitForExit reads the output to its end, which comes only when the process stops, so the
        // kill goes first.
        server.Kill();
        var log = (await server.WaitForExit()).Output;
        // Finding the user's id proves that the log covers this sign-up; without that, the missing
        // secrets below would prove nothing.
        Assert.Contains(user.ObjectId, log);
        Assert.All(
            ["prickly", player.SessionToken!, user.StoreCredentials!.MacKey],
            secret => Assert.DoesNotContain(secret, log)
        );
    }

    public void Dispose() => database.Dispose();

    [Fact]
    public async Task A_server_that_cannot_start_names_the_port_or_the_database_file_that_stopped_it()
    {
        // Port 0 lets the system pick a free port, and the listener holds it until the test ends.
        using var taken = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        taken.Start();
        var port = ((System.Net.IPEndPoint)taken.LocalEndpoint).Port;
        using var portTaken = Host($"http://127.0.0.1:{port}");

        // A folder where the file should be cannot be opened as a database, by whoever runs the server.
        var folder = Directory.CreateDirectory(Path.Combine(database.Folder, "not-a-file.db")).FullName;
        // Built without Host, which would pass the shared database as well.
        using var fileUnusable = new ServerProcess("--database", folder, "--listen", "http://127.0.0.1:0");

        var (portExit, portOutput) = await portTaken.WaitForExit();
        var (fileExit, fileOutput) = await fileUnusable.WaitForExit();
        Assert.Equal((1, 1), (portExit, fileExit));
        Assert.Contains($"TCP port {port} of 127.0.0.1", portOutput);
        Assert.Contains($"The database file {folder} cannot be used", fileOutput);
    }

    private ServerProcess Host(string address, params string[] more) =>
        new(["--database", database.Connection, "--listen", address, .. more]);

    /// <summary>
    /// Each call overwrites the same rows.json, so calls must be awaited one after another.
    /// </summary>
    private async Task<(int ExitCode, string Output)> Put(string json)
    {
        var file = Path.Combine(database.Folder, "rows.json");
        await File.WriteAllTextAsync(file, json);
        using var put = new ServerProcess("put", file, "--database", database.Connection);
        return await put.WaitForExit();
    }

    private static async Task<int> CountUpUntilUnreachable(CloudObject row, Action onAcknowledged)
    {
        // The count rises only after a save returns, so it is the number of acknowledged saves and
        // leaves out the increment that failed. An error other than Unreachable escapes and fails
        // the test.
        for (var count = 0; ; count++)
        {
            row.Increment("modeType", 1);
            try
            {
                await row.Save();
            }
            catch (CloudException error) when (error.Code == CloudErrors.Unreachable)
            {
                return count;
            }
            onAcknowledged();
        }
    }

    private string WriteCertificate()
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var request = new CertificateRequest("CN=localhost", key, HashAlgorithmName.SHA256);
        using var certificate = request.CreateSelfSigned(
            DateTimeOffset.UtcNow.AddDays(-1),
            DateTimeOffset.UtcNow.AddDays(1)
        );
        var file = Path.Combine(database.Folder, "server.pem");
        File.WriteAllLines(file, [certificate.ExportCertificatePem(), key.ExportPkcs8PrivateKeyPem()]);
        return file;
    }

    /// <summary>
    /// Lets one using declaration cover many clients. The items are enumerated at disposal, so pass
    /// a finished list: a lazy query would create new clients and dispose those instead.
    /// </summary>
    private sealed class Disposables(IEnumerable<IDisposable> items) : IDisposable
    {
        public void Dispose()
        {
            foreach (var item in items)
                item.Dispose();
        }
    }
}
