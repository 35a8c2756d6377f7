namespace Thornvale.Simulation.Core.Signals;

/// <summary>A team has lost a tower.</summary>
[SimSignal]
public interface ITowerDestroyed
{
    void TowerDestroyed(Frame frame, int teamId);
}
