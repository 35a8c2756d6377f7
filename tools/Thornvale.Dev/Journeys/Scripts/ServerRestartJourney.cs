using Microsoft.Data.Sqlite;
using Thornvale.App;
using Thornvale.Client.Match.Hud.Statistics;
using Thornvale.Client.Match.Session;
using Thornvale.Client.Matchmaking;
using Thornvale.Client.Matchmaking.Screens;
using Thornvale.Dev.Journeys.Faults;
using Thornvale.Engine.Scenes;
using Thornvale.Lockstep.Frames;
using Thornvale.Simulation.Core.Records;

namespace Thornvale.Dev.Journeys.Scripts;

/// <summary>
/// A duel between two games whose server is killed in mid-match and started again a few seconds later. Both games keep
/// trying until it is back and rejoin the match, which plays on until one of them gives up; the server records it
/// once, as won and lost, and penalises nobody. The first game only conducts, as in the faults journey.
/// </summary>
internal sealed class ServerRestartJourney : Journey
{
    private const float Patience = 90;
    private const string RoomOpen = "room-open";
    private const string ServerIsBack = "server-is-back";
    private const string WrenSawTheEnd = "wren-saw-the-end";
    private static readonly TimeSpan Downtime = TimeSpan.FromSeconds(3);

    private ServerProcess? server;
    private string? folder;

    public override string Summary =>
        "Kills the server in mid-duel and starts it again; both games rejoin the match and finish it, recorded once.";

    public override int Players => 3;

    public override GameOptions Configure(GameOptions options)
    {
        if (options.Server is not null)
            return options;
        folder = Path.GetDirectoryName(Path.GetFullPath(options.ProfileFolder))!;
        server = ServerProcess.StartIn(folder);
        return options with { Server = server.Address };
    }

    public override void Open(Game game)
    {
        if (server is null)
            game.Start();
        else
            game.Stage.Scenes.Load(new Scene());
    }

    public override async Task Play(Player player)
    {
        var hosting = server!;
        try
        {
            var wren = player.StartCompanion("Wren", HostTheDuel);
            var moss = player.StartCompanion("Moss", JoinTheDuel);
            await player.Hear(Playing("Wren"));
            await player.Hear(Playing("Moss"));
            // Long enough for the relay to have written the match's log down.
            await player.Wait(5);

            hosting.Kill();
            await Task.Delay(Downtime);
            hosting.Start();
            player.Tell(ServerIsBack);

            await wren.Finish();
            await moss.Finish();
            // The server decides the match once its room is left, by replaying its log, which may take a while.
            var database = Path.Combine(folder!, "server.db");
            await player.Until(
                () => Outcomes(database).Count > 0 && KeptLogs(database) == 0,
                Patience,
                "the resumed match to be decided and its log let go"
            );
            CheckTheRecord(database);
        }
        finally
        {
            hosting.Dispose();
            hosting.KeepLogIn(player.ShotFolder);
        }
    }

    private static string Playing(string name) => $"{name.ToLowerInvariant()}-playing";

    private static async Task HostTheDuel(Player player)
    {
        await player.ArriveAmongStrangers(new("Wren"));
        await player.Click("Solo");
        await player.See("TeamA/Wren", Patience);
        player.Tell(RoomOpen);
        await player.See("TeamB/Moss", Patience);
        await player.Click("StartGame");
        var ending = await Duel(player, "Wren");
        await player.Until(() => ending.IsCompleted, Patience, "Moss to give up");
        await player.Shot("won");
        player.Tell(WrenSawTheEnd);
    }

    private static async Task JoinTheDuel(Player player)
    {
        await player.ArriveAmongStrangers(new("Moss") { Avatar = "avatar:fox-2" });
        await player.Hear(RoomOpen);
        await player.Click("Solo");
        var ending = await Duel(player, "Moss");
        await player.CallForSurrender();
        await player.Until(() => ending.IsCompleted, Patience, "the match to end");
        await player.Hear(WrenSawTheEnd);
    }

    /// <returns>The end of the rejoined match, watched for from the moment it is seen.</returns>
    private static async Task<Task> Duel(Player player, string name)
    {
        await player.SeeSelection();
        await player.PickAnyHero();
        await player.LockIn();
        var match = await SeePlay(player);
        // Whatever the game asks of the server while it is down goes unanswered, which the game logs.
        MossScripts.ExpectNoServer(player);
        player.Tell(Playing(name));

        // The lost server takes the match scene with it; the lobby waits for the server, and rejoins the match.
        await player.See<ReconnectPopUp>(seconds: Patience);
        await player.Shot("reconnecting");
        await player.Hear(ServerIsBack);
        var again = await SeePlay(player);
        var ending = again.WatchForTheEnd();
        Player.Check(again != match);
        var from = again.Session.Verified?.Number ?? 0;
        await player.Until(
            () => again.Session.Verified?.Number > from + 5 * Frame.TicksPerSecond,
            Patience,
            "the rejoined match to play on"
        );
        await player.Shot("rejoined");
        return ending;
    }

    private static async Task<GameScene> SeePlay(Player player)
    {
        var match = await player.SeeMatchOf(MatchModeType.Solo);
        await player.See<SoloRuleView>(seconds: Patience);
        await player.Click("SoloRuleView/确定");
        return match;
    }

    /// <summary>The match is decided once, won by one and lost by the other, and has cost neither of them a penalty.</summary>
    private static void CheckTheRecord(string database)
    {
        // Won (1) and lost (2), each by one player, both replayed by the server (1).
        Player.CheckEqual("(1, 1, 1) (2, 1, 1)", string.Join(' ', Outcomes(database)));
        using var connection = Open(database);
        using var penalties = connection.CreateCommand();
        penalties.CommandText = """SELECT COUNT(*) FROM "MatchPenalties" """;
        Player.CheckEqual(0L, (long)penalties.ExecuteScalar()!);
    }

    /// <summary>How many players' outcomes the server has recorded, by result and by how it was decided.</summary>
    private static List<(long Result, long DecidedBy, long Players)> Outcomes(string database)
    {
        using var connection = Open(database);
        using var outcomes = connection.CreateCommand();
        outcomes.CommandText = """
            SELECT "Result", "DecidedBy", COUNT(*) FROM "MatchOutcomes" GROUP BY "Result", "DecidedBy"
            """;
        var rows = new List<(long, long, long)>();
        using var reader = outcomes.ExecuteReader();
        while (reader.Read())
            rows.Add((reader.GetInt64(0), reader.GetInt64(1), reader.GetInt64(2)));
        return rows;
    }

    private static long KeptLogs(string database)
    {
        using var connection = Open(database);
        using var chunks = connection.CreateCommand();
        chunks.CommandText = """SELECT COUNT(*) FROM "MatchLogChunks" """;
        return (long)chunks.ExecuteScalar()!;
    }

    private static SqliteConnection Open(string database)
    {
        var connection = new SqliteConnection($"Data Source={database};Mode=ReadOnly;Pooling=False");
        connection.Open();
        return connection;
    }
}
