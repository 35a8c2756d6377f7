namespace Thornvale.Simulation.Core.Systems;

/// <summary>Runs a match from the ready check through the hero picks to the start of play.</summary>
public sealed class LobbySystem : SimSystem, IPlayerDataSet
{
    public override void OnInit(Frame frame)
    {
        // pending
    }

    public override void Update(Frame frame)
    {
        // pending
    }

    public void OnPlayerDataSet(Frame frame, PlayerSlot player)
    {
        // pending
    }
}
