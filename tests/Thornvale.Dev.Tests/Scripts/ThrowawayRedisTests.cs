using System.Diagnostics;

namespace Thornvale.Dev.Tests.Scripts;

/// <summary>
/// ./test starts a Redis server of its own on a port drawn at random, and a run beside it may hold that port with its
/// own Redis. These start the script's <c>start_redis</c> with a known draw.
/// </summary>
public sealed class ThrowawayRedisTests
{
    private static readonly string Repository = Path.GetFullPath(Path.Combine(ContentFolder.Path, ".."));

    /// <summary>Starts the script's Redis with a seeded draw and tells its address, which process answers there, and its own.</summary>
    private const string Start = """
        set -euo pipefail
        source scripts/common.sh
        source scripts/redis.sh
        RANDOM=$1
        start_redis >/dev/null
        echo "${redis##*:}"
        redis-cli -p "${redis##*:}" info server | tr -d '\r' | sed -n 's/^process_id://p'
        echo "$redis_pid"
        """;

    [RedisServerFact]
    public async Task A_Redis_that_another_run_holds_on_the_drawn_port_is_not_taken_for_its_own()
    {
        const int Seed = 7;
        var drawn = (await RunStart(Seed))[0];

        using var other = Process.Start(
            new ProcessStartInfo(
                "redis-server",
                ["--bind", "127.0.0.1", "--port", drawn, "--save", "", "--appendonly", "no"]
            )
            {
                RedirectStandardOutput = true,
            }
        )!;
        try
        {
            await UntilItAnswers(drawn);
            var (port, answering, own) = await RunStart(Seed) switch
            {
                [var p, var a, var o] => (p, a, o),
                var lines => throw new InvalidOperationException($"start_redis told {string.Join('|', lines)}"),
            };

            Assert.NotEqual(drawn, port);
            Assert.Equal(own, answering);
        }
        finally
        {
            other.Kill();
            await other.WaitForExitAsync();
        }
    }

    private static async Task<string[]> RunStart(int seed)
    {
        using var bash = Process.Start(
            new ProcessStartInfo("bash", ["-c", Start, "start", $"{seed}"])
            {
                WorkingDirectory = Repository,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            }
        )!;
        var (output, errors) = (bash.StandardOutput.ReadToEndAsync(), bash.StandardError.ReadToEndAsync());
        await bash.WaitForExitAsync();
        Assert.True(bash.ExitCode == 0, await errors);
        return (await output).Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }

    private static async Task UntilItAnswers(string port)
    {
        for (var tries = 0; tries < 200; tries++)
        {
            using var ping = Process.Start(
                new ProcessStartInfo("redis-cli", ["-p", port, "ping"]) { RedirectStandardOutput = true }
            )!;
            if ((await ping.StandardOutput.ReadToEndAsync()).Trim() == "PONG")
                return;
            await Task.Delay(50);
        }
        throw new InvalidOperationException($"The other Redis did not answer on port {port}.");
    }

    /// <summary>Runs where Redis is installed, as ./test installs it.</summary>
    private sealed class RedisServerFactAttribute : FactAttribute
    {
        public RedisServerFactAttribute()
        {
            var path = Environment.GetEnvironmentVariable("PATH") ?? "";
            if (!path.Split(':').Any(folder => File.Exists(Path.Combine(folder, "redis-server"))))
                Skip = "redis-server is not installed.";
        }
    }
}
