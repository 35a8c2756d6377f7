namespace Thornvale.Simulation.Core.Map;

/// <summary>Ripens fruit and feeds it to injured heroes.</summary>
public sealed class FruitSystem : SimSystem
{
    public override void Update(Frame frame)
    {
        // pending
    }
}
