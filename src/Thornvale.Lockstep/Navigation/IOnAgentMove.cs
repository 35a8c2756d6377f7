namespace Thornvale.Lockstep.Navigation;

/// <summary>Asks the game to move an agent one tick along a unit direction; agents never move themselves.</summary>
[SimSignal]
public interface IOnAgentMove
{
    void OnAgentMove(Frame frame, EntityHandle entity, FixedVector2 direction);
}
