/*
 * Sends waves of minions on a timer and sets each unit up for its team and lane. Update counts the
 * timer down, spawns the wave at WaveIndex and may pass over the last one, then EndCycle restarts
 * the list or destroys the spawner. SpawnSystem calls Update every tick, and reads and clears
 * IsCompleteSpawn to decide when TankLaneType changes, which in turn decides whose last wave is
 * left out.
 */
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

    private const int OpeningSeconds = 60;
    private const int OpeningTowers = 2;
    /// <summary>
    /// With 16 fractional bits these are about 1.1 seconds and a speed of 3.6.
    /// </summary>
    private static readonly Fixed CorpseTime = Fixed.FromRaw(72089);
    private static readonly Fixed MinionSpeed = Fixed.FromRaw(235929);

    public void Update(Frame frame, EntityHandle self)
    {
        var waves = frame.Resolve(Waves);
        // The timer stands still while it waits for LastSpawned, so the cooldown resumes only
        // after that unit is gone. Only the last unit of a wave is tracked, not the others.
        if (WaveIndex >= waves.Count || (RequireAllKilled && frame.Exists(LastSpawned)))
            return;
        Time -= frame.DeltaTime;
        if (Time > 0)
            return;

        // WaveIndex moves on first, so the checks below already look at the following wave.
        var wave = waves[WaveIndex++];
        for (var unit = 0; unit < wave.WaveSize; unit++)
            Spawn(frame, wave, frame.PositionOf(self));
        Time = wave.Cooldown;

        // The wave that is left out still takes its time, which keeps the lanes in step.
        if (WaveIndex == waves.Count - 1 && LeavesOutLastWave(frame))
            Time += waves[WaveIndex++].Cooldown;
        // With three waves, sending the second makes WaveIndex 2; leaving out the third makes it
        // 3, and the cycle ends in the same tick with both cooldowns to wait.
        if (WaveIndex == waves.Count)
            EndCycle(frame, self);
    }

    /// <summary>
    /// Matches templates to waves by position; surplus on either side is ignored, and size and
    /// cooldown stay.
    /// </summary>
    public readonly void ReplacePrototype(Frame frame, ReadOnlySpan<AssetRef<EntityTemplate>> templates)
    {
        var waves = frame.Resolve(Waves);
        for (var index = 0; index < Math.Min(waves.Count, templates.Length); index++)
            waves[index].Prototype = templates[index];
    }

    private readonly bool LeavesOutLastWave(Frame frame)
    {
        ref var globals = ref frame.Globals;
        // Counts the other team's towers: the last wave is held back during the first 60 seconds
        // while at least two of them stand.
        var isOpening = globals.TowersOf(TeamID == 0 ? 1 : 0) >= OpeningTowers && globals.GameTime <= OpeningSeconds;
        return isOpening || globals.TankLaneType == LaneType;
    }

    private void EndCycle(Frame frame, EntityHandle self)
    {
        // A looping spawner starts again without waiting for the others; its flag stays set until
        // SpawnSystem clears it.
        if (Loop)
            (IsCompleteSpawn, WaveIndex) = (true, 0);
        else
            frame.Destroy(self);
    }

    private void Spawn(Frame frame, in SpawnWave wave, FixedVector2 position)
    {
        // With spawning switched off, waves and cooldowns still run their course, only without
        // units.
        if (!frame.RuntimeConfig.IsSpawnMinion)
            return;

        // What follows depends on the template: each component is set only if the new entity has
        // it.
        var minion = LastSpawned = frame.Create(wave.Prototype);
        if (frame.Has<EntityPose>(minion))
            frame.Get<EntityPose>(minion).Position = position;
        if (!Target.IsZero && frame.Has<PathAgent>(minion))
            frame.Get<PathAgent>(minion).SetTarget(Target);
        if (frame.Has<MinionAI>(minion))
            frame.Get<MinionAI>(minion).LaneType = LaneType;
        if (frame.Has<KCC>(minion))
            frame.Get<KCC>(minion).FaceRight = TeamID == 0;
        if (frame.Has<CharacterData>(minion))
            Enlist(frame, ref frame.Get<CharacterData>(minion));
    }

    private readonly void Enlist(Frame frame, ref CharacterData minion)
    {
        minion.Cooldown = CorpseTime;
        minion.TeamID = TeamID;
        minion.BaseStats.Speed.Value = minion.BaseStats.Speed.MaxValue = MinionSpeed;
        // Growth overwrites the template's health and damage but not the speed set above.
        MinionGrowth.InitMinionBaseStats(frame, ref minion);
    }
}
