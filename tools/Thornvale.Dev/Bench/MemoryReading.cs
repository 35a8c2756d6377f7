using Thornvale.Dev.Journeys;
using Thornvale.Engine.Scenes;

namespace Thornvale.Dev.Bench;

/// <summary>What the process holds once the garbage is gone: its resident memory and its live managed heap.</summary>
internal sealed record MemoryReading(int ResidentMb, int HeapMb, int UnloadedScenesAlive, NativeReading Native)
{
    /// <summary>Long enough for the lobby to finish loading, and for the frames to free what was let go.</summary>
    private const float Settling = 3;

    /// <summary>Lets the screen settle, collects all the garbage, lets a frame free what that released, and reads.</summary>
    public static async Task<MemoryReading> Take(Player player, IEnumerable<WeakReference> scenes, string mapsCopy)
    {
        await player.Wait(Settling);
        CollectEverything();
        await player.NextFrame;
        CollectEverything();
        return new MemoryReading(
            (int)(Environment.WorkingSet >> 20),
            (int)(GC.GetTotalMemory(forceFullCollection: false) >> 20),
            scenes.Count(scene => scene.Target is Scene { IsDestroyed: true }),
            NativeReading.Take(player.Window, player.Stage.Clips, mapsCopy)
        );
    }

    private static void CollectEverything()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
    }
}
