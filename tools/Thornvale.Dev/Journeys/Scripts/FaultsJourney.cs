using Thornvale.App;
using Thornvale.Dev.Journeys.Faults;
using Thornvale.Engine.Scenes;

namespace Thornvale.Dev.Journeys.Scripts;

/// <summary>
/// Kills Moss's game and the server at seeded moments, cuts the connection and spoils each file of the profile. The first
/// game only conducts: the server is a process of its own, so that it can be killed.
/// </summary>
internal sealed class FaultsJourney : Journey
{
    private ServerProcess? server;

    public override string Summary =>
        "Kills the game and the server in purchases, claims and settlements, cuts the connection, spoils each local file.";

    public override int Players => 2;

    /// <summary>
    /// Every round waits for the state it needs, so the bound only catches a game that hangs: the whole plan plays in
    /// this one sitting, which takes about eight minutes on a quiet machine and more than fifteen on a loaded one.
    /// </summary>
    public override TimeSpan LongestSitting(JourneyRecord record) => TimeSpan.FromMinutes(40);

    /// <summary>
    /// Now, by the machine's clock: the server is a process of its own on that clock, and it judges the day of a task
    /// claim and the season of a pass by it, so the games start from the same moment and keep to real time after it.
    /// </summary>
    public override DateTimeOffset StartTime => DateTimeOffset.UtcNow;

    public override GameOptions Configure(GameOptions options)
    {
        // Moss's game is given the server; the conductor's starts it.
        if (options.Server is not null)
            return options;
        server = ServerProcess.StartIn(Path.GetDirectoryName(Path.GetFullPath(options.ProfileFolder))!);
        return options with { Server = server.Address };
    }

    /// <summary>The conductor shows nothing, and so asks the server nothing; Moss's game starts as a player's does.</summary>
    public override void Open(Game game)
    {
        if (server is null)
            game.Start();
        else
            game.Stage.Scenes.Load(new Scene());
    }

    public override async Task Play(Player player)
    {
        Console.WriteLine(
            $"The faults journey plays seed {player.Seed}; ./dev journey faults --seed {player.Seed} plays it again."
        );
        var hosting = server!;
        try
        {
            var moss = player.StartCompanion(Moss.Name, MossScripts.Begin);
            await moss.Finish();
            var known = await StoredAccount.Read(hosting.Address, Moss.Name);
            foreach (var point in FaultPlan.For(player.Seed))
                known = await new KillRound(player, moss, hosting, point).Play(known);
            known = await new ConnectionCut(player, moss, hosting).Play(known);
            var profile = Moss.ProfileOf(player);
            await new CorruptionRounds(player, moss, hosting, new FileCorrupter(new Random(player.Seed))).Play(
                profile,
                known
            );
        }
        catch (JourneyFailure failure)
        {
            throw new JourneyFailure($"{failure.Message} (seed {player.Seed})");
        }
        finally
        {
            hosting.Dispose();
            hosting.KeepLogIn(player.ShotFolder);
        }
    }
}
