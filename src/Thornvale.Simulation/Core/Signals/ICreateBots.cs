namespace Thornvale.Simulation.Core.Signals;

/// <summary>Play begins: every player and bot needs its hero.</summary>
[SimSignal]
public interface ICreateBots
{
    void CreateBots(Frame frame);
}
