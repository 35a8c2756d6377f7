/*
 * Updates each placed spawner and, once all of them report a finished cycle, clears their flags
 * and switches TankLaneType to the other lane. The switch waits until after the loop, so spawners
 * updated in one tick see the same lane.
 */
namespace Thornvale.Simulation.Core.Map;

/// <summary>Runs the spawners and lets the lanes take turns with the last wave.</summary>
public sealed class SpawnSystem : SimSystem
{
    public override void Update(Frame frame)
    {
        var allComplete = true;
        foreach (var entity in frame.Entities<Spawner, EntityPose>())
        {
            ref var spawner = ref frame.Get<Spawner>(entity);
            spawner.Update(frame, entity);
            allComplete &= spawner.IsCompleteSpawn;
        }
        if (!allComplete)
            return;

        foreach (var entity in frame.Entities<Spawner>())
            frame.Get<Spawner>(entity).IsCompleteSpawn = false;
        ref var lane = ref frame.Globals.TankLaneType;
        lane = lane == LaneType.Up ? LaneType.Down : LaneType.Up;
    }
}
