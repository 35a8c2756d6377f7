namespace Thornvale.Simulation.Core.Systems;

/// <summary>Resets the heroes' visibility each tick and carries out the end of the match.</summary>
public sealed class GameControlSystem : SimSystem, IGameEnded
{
    public override void Update(Frame frame)
    {
        // pending
    }

    public void GameEnded(Frame frame, int victoriousTeam)
    {
        // pending
    }
}
