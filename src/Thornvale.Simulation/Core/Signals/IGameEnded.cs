namespace Thornvale.Simulation.Core.Signals;

/// <summary>A team has won.</summary>
[SimSignal]
public interface IGameEnded
{
    void GameEnded(Frame frame, int victoriousTeam);
}
