namespace Thornvale.Simulation.Core.Map;

/// <summary>Widens a skill object's circle as time passes.</summary>
[SimComponent, HashSeed(1097)]
public partial struct GrowCollider
{
    /// <summary>Radius gained per second.</summary>
    public Fixed GrowthRate;

    public readonly void Update(Frame frame, ref ShapeCollider collider) =>
        collider.Shape = QueryShape.Circle(collider.Shape.Radius + GrowthRate * frame.DeltaTime);
}
