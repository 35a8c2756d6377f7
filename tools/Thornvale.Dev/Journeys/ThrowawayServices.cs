using System.Diagnostics;

namespace Thornvale.Dev.Journeys;

/// <summary>
/// A PostgreSQL cluster and a Redis server of ./test's own kind, for as long as this lives. They are started and
/// removed by the scripts that ./test uses, which end when this closes their input, or when this process dies.
/// </summary>
internal sealed class ThrowawayServices : IDisposable
{
    private const string Script = """
        source scripts/common.sh && source scripts/postgres.sh && source scripts/redis.sh || exit 1
        start_postgres >&2 || exit 1
        start_redis >&2 || exit 1
        printf '%s\n%s\n' "$postgres" "$redis"
        read -r _
        """;

    private readonly Process process;

    private ThrowawayServices(Process process, string postgres, string redis) =>
        (this.process, Postgres, Redis) = (process, postgres, redis);

    /// <summary>The cluster's connection string, without a database.</summary>
    public string Postgres { get; }

    public string Redis { get; }

    /// <exception cref="JourneyFailure">PostgreSQL or Redis is missing, or would not start.</exception>
    public static async Task<ThrowawayServices> Start()
    {
        var root = Path.GetFullPath(Path.Combine(ContentFolder.Path, ".."));
        var process = Process.Start(
            new ProcessStartInfo("bash", ["-c", Script])
            {
                WorkingDirectory = root,
                RedirectStandardInput = true,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            }
        )!;
        var errors = process.StandardError.ReadToEndAsync();
        if (
            await process.StandardOutput.ReadLineAsync() is { } postgres
            && await process.StandardOutput.ReadLineAsync() is { } redis
        )
            return new ThrowawayServices(process, postgres, redis);

        await process.WaitForExitAsync();
        throw new JourneyFailure(
            $"This journey needs PostgreSQL and Redis, which ./test installs (apt-get install postgresql redis-server): {(await errors).Trim()}"
        );
    }

    /// <summary>Lets the script stop both and remove their folders.</summary>
    public void Dispose()
    {
        process.StandardInput.Close();
        if (!process.WaitForExit(TimeSpan.FromSeconds(30)))
            process.Kill(entireProcessTree: true);
        process.Dispose();
    }
}
