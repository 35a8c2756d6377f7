namespace Thornvale.Simulation.Core.Map;

/// <summary>Runs the match clock, opens the passages and unleashes super minions.</summary>
public sealed class MapControlSystem : SimSystem, IUnleashSuperMinions
{
    public override void Update(Frame frame)
    {
        frame.Globals.GameTime += frame.DeltaTime;
        // pending
    }

    public void UnleashSuperMinions(Frame frame, int teamID)
    {
        // pending
    }
}
