namespace Thornvale.Simulation.Core.Map;

/// <summary>One wave of a spawner.</summary>
[SimRecord]
public partial struct SpawnWave
{
    public int Index;
    public int WaveSize;
    public AssetRef<EntityTemplate> Prototype;

    /// <summary>Seconds to wait after this wave.</summary>
    public Fixed Cooldown;
}
