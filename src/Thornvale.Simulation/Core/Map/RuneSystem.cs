namespace Thornvale.Simulation.Core.Map;

/// <summary>Places the rune points, renews their offers and hands runes to heroes.</summary>
public sealed class RuneSystem : SimSystem, ITowerDestroyed
{
    public override void Update(Frame frame)
    {
        // pending
    }

    public void TowerDestroyed(Frame frame, int teamId)
    {
        // pending
    }
}
