namespace Thornvale.Simulation.Core.Signals;

/// <summary>A unit is about to be damaged or healed.</summary>
[SimSignal]
public interface IOnAttack
{
    void OnAttack(Frame frame, EntityHandle origin, EntityHandle target);
}
