namespace Thornvale.Simulation.Core.Signals;

/// <summary>A team has felled the last enemy tower and earned super minions.</summary>
[SimSignal]
public interface IUnleashSuperMinions
{
    void UnleashSuperMinions(Frame frame, int teamID);
}
