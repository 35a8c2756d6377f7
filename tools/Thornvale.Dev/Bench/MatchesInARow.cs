/*
 * Drives a player through match after match and takes a memory reading in the lobby after each
 * one. Play watches scenes load, repeats PlayOne until there are enough readings, and leaves them
 * in Readings for the caller to judge once the journey is over.
 */
using Thornvale.Dev.Journeys;
using Thornvale.Simulation.Core.Records;
using static Thornvale.Dev.Journeys.MatchmakingSteps;

namespace Thornvale.Dev.Bench;

/// <summary>Quick matches against bots, one after another, from the lobby to the result and back to the lobby.</summary>
internal sealed class MatchesInARow(int matches) : Journey
{
    /// <summary>
    /// Weak, so that this list doesn't itself keep alive the unloaded scenes it is there to count.
    /// </summary>
    private readonly List<WeakReference> scenes = [];

    public override string Summary => "Plays quick matches in a row and reads the memory after each.";

    public List<MemoryReading> Readings { get; } = [];

    public override async Task Play(Player player)
    {
        // Subscribed before the first step, so that scenes loaded on the way to the lobby are
        // tracked too.
        player.Stage.Scenes.Loaded += scene => scenes.Add(new WeakReference(scene));
        await player.ArriveInLobby();
        while (Readings.Count < matches)
        {
            await PlayOne(player);
            // The reading isn't in the list yet, hence the + 1: the first match writes
            // smaps-01.txt.
            var maps = Path.Combine(player.ShotFolder, $"smaps-{Readings.Count + 1:00}.txt");
            Readings.Add(await MemoryReading.Take(player, scenes, maps));
            var reading = Readings[^1];
            Console.Error.WriteLine(
                $"Match {Readings.Count}: {reading.ResidentMb} MB resident, {reading.HeapMb} MB managed, "
                    + $"{reading.UnloadedScenesAlive} unloaded scenes alive; {reading.Native}."
            );
        }
    }

    private async Task PlayOne(Player player)
    {
        await player.Click("QuickMatch");
        var match = await player.QueueAndPlay(MatchModeType.Matching);
        await player.PlayToTheEnd(match);
        await player.Click("继续");
        await player.Click("返回大厅");
        // Waits until the lobby is back, since both the reading and the next match start from
        // there.
        await player.See("QuickMatch", NetworkPatience);
    }
}
