namespace Thornvale.Simulation.Core.Map;

/// <summary>The character controller of a unit that moves.</summary>
[SimComponent, HashSeed(1123)]
public partial struct KCC
{
    public bool FaceRight;
    public AssetRef<KCCSettings> Settings;
    public Fixed Acceleration;
    public Fixed MaxSpeed;

    /// <summary>A push from outside, which the next move uses up.</summary>
    public FixedVector2 Force;

    public FixedVector2 Velocity;
}
