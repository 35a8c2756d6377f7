namespace Thornvale.Lockstep.Physics;

/// <summary>Gives an entity with a pose an outline that queries find and triggers touch.</summary>
[SimComponent]
public partial struct ShapeCollider
{
    public QueryShape Shape;

    /// <summary>From 0 to 31; what a layer means is up to the game.</summary>
    public int Layer;
    public bool IsTrigger;

    /// <summary>Which of its contacts are reported while it is a trigger.</summary>
    public ContactCallbacks Callbacks;
}
