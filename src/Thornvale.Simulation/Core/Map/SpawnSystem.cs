namespace Thornvale.Simulation.Core.Map;

/// <summary>Runs the spawners and lets the lanes take turns with the last wave.</summary>
public sealed class SpawnSystem : SimSystem
{
    public override void Update(Frame frame)
    {
        // pending
    }
}
