namespace Thornvale.Simulation.Core.Map;

/// <summary>Sends one team's waves down one lane.</summary>
[SimComponent, HashSeed(1187)]
public partial struct Spawner
{
    public int TeamID;

    /// <summary>The next wave.</summary>
    public int WaveIndex;

    public LaneType LaneType;

    /// <summary>It has been through all its waves since the lanes last took turns.</summary>
    public bool IsCompleteSpawn;

    public bool Loop;

    /// <summary>It waits until <c>LastSpawned</c> is gone.</summary>
    public bool RequireAllKilled;

    public FrameList<SpawnWave> Waves;
    public EntityHandle LastSpawned;

    /// <summary>Seconds to the next wave.</summary>
    public Fixed Time;

    public FixedVector2 RandomSpread;

    /// <summary>Where its units walk first; zero for nowhere.</summary>
    public FixedVector2 Target;
}
