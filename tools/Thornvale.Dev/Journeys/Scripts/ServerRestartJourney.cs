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
            CheckTheRecord(Path.Combine(folder!, "server.db"));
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
        using var connection = new SqliteConnection($"Data Source={database};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var outcomes = connection.CreateCommand();
        outcomes.CommandText = """
            SELECT o."Result", o."DecidedBy", COUNT(*) FROM "MatchOutcomes" o GROUP BY o."Result", o."DecidedBy"
            """;
        var rows = new List<(long, long, long)>();
        using (var reader = outcomes.ExecuteReader())
            while (reader.Read())
                rows.Add((reader.GetInt64(0), reader.GetInt64(1), reader.GetInt64(2)));
        // Unfinished (0), ended by the server (2), for the two players.
        Player.CheckEqual("(0, 2, 2)", string.Join(' ', rows));
        using var penalties = connection.CreateCommand();
        penalties.CommandText = """SELECT COUNT(*) FROM "MatchPenalties" """;
        Player.CheckEqual(0L, (long)penalties.ExecuteScalar()!);
        using var chunks = connection.CreateCommand();
        chunks.CommandText = """SELECT COUNT(*) FROM "MatchLogChunks" """;
        Player.CheckEqual(0L, (long)chunks.ExecuteScalar()!);
    }
}
