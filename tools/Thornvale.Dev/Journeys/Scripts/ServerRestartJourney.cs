using Microsoft.Data.Sqlite;
using Thornvale.App;
using Thornvale.Client.Match.Hud.Statistics;
using Thornvale.Client.Matchmaking;
using Thornvale.Client.Matchmaking.Screens;
using Thornvale.Dev.Journeys.Faults;
using Thornvale.Engine.Scenes;
using Thornvale.Simulation.Core.Records;

namespace Thornvale.Dev.Journeys.Scripts;

/// <summary>
/// A duel between two games whose server is killed in mid-match and started again a few seconds later. Both games keep
/// trying until it is back, hear that the match cannot go on, and are back in the lobby; the server has recorded the
/// match once, unfinished for both, and has penalised nobody. The first game only conducts, as in the faults journey.
/// </summary>
internal sealed class ServerRestartJourney : Journey
{
    private const float Patience = 90;
    private const string RoomOpen = "room-open";
    private const string ServerIsBack = "server-is-back";
    private static readonly TimeSpan Downtime = TimeSpan.FromSeconds(3);

    private ServerProcess? server;
    private string? folder;

    public override string Summary =>
        "Kills the server in mid-duel and starts it again; both games retry, end the match cleanly and lose nothing.";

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
            // The server decides the match as it starts, by replaying what was kept of it, which may take a while.
            var database = Path.Combine(folder!, "server.db");
            await player.Until(
                () => Outcomes(database).Count > 0 && KeptLogs(database) == 0,
                Patience,
                "the cut-off match to be decided and its log let go"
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
        await Duel(player, "Wren");
    }

    private static async Task JoinTheDuel(Player player)
    {
        await player.ArriveAmongStrangers(new("Moss") { Avatar = "avatar:fox-2" });
        await player.Hear(RoomOpen);
        await player.Click("Solo");
        await Duel(player, "Moss");
    }

    private static async Task Duel(Player player, string name)
    {
        await player.SeeSelection();
        await player.PickAnyHero();
        await player.LockIn();
        await player.SeeMatchOf(MatchModeType.Solo);
        await player.See<SoloRuleView>(seconds: Patience);
        await player.Click("SoloRuleView/确定");
        // Whatever the game asks of the server while it is down goes unanswered, which the game logs.
        MossScripts.ExpectNoServer(player);
        player.Tell(Playing(name));

        // The lost server takes the match with it: the game goes back to the lobby and waits for the server there.
        await player.See<ReconnectPopUp>(seconds: Patience);
        await player.Shot("reconnecting");
        await player.Hear(ServerIsBack);
        await player.Until(
            () => MenuManager.Instance is { _reconnectGameStarted: false, reconnecting: false, gameHasStarted: false },
            Patience,
            "the lobby to hear that the match cannot go on"
        );
        await player.Until(() => MenuManager.Instance?.Screens.reconnectPopUp.Active == false, Patience);
        await player.Shot("back-in-the-lobby");
    }

    /// <summary>The match is decided once, unfinished for both players, and has cost neither of them anything.</summary>
    private static void CheckTheRecord(string database)
    {
        // Unfinished (0), ended by the server (2), for the two players.
        Player.CheckEqual("(0, 2, 2)", string.Join(' ', Outcomes(database)));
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
