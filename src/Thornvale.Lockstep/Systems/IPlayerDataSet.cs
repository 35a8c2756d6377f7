namespace Thornvale.Lockstep.Systems;

/// <summary>Signals, before the tick's systems run, that a player's record has arrived.</summary>
[SimSignal]
public interface IPlayerDataSet
{
    void OnPlayerDataSet(Frame frame, PlayerSlot player);
}
