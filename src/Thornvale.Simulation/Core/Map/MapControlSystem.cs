/*
 * Advances Globals.GameTime by each tick's length, the clock that ReadyCheck.Pass zeroes and
 * TutorialLobby.Update waits on, and then updates the passages. On a separate signal it swaps the
 * templates of one team's spawners.
 */
namespace Thornvale.Simulation.Core.Map;

/// <summary>Runs the match clock, opens the passages and unleashes super minions.</summary>
public sealed class MapControlSystem : SimSystem, IUnleashSuperMinions
{
    public override void Update(Frame frame)
    {
        frame.Globals.GameTime += frame.DeltaTime;
        foreach (var passage in frame.Entities<MovablePassage, EntityPose>())
            frame.Get<MovablePassage>(passage).Update(frame, ref frame.Get<EntityPose>(passage));
    }

    public void UnleashSuperMinions(Frame frame, int teamID)
    {
        var templates = teamID == 0 ? frame.LanePaths.Team0SuperMinions : frame.LanePaths.Team1SuperMinions;
        foreach (var entity in frame.Entities<Spawner>())
        {
            ref var spawner = ref frame.Get<Spawner>(entity);
            // Spawners of the other team keep their current templates.
            if (spawner.TeamID == teamID)
                spawner.ReplacePrototype(frame, templates);
        }
    }
}
