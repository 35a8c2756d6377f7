namespace Thornvale.Lockstep.Frames;

/// <summary>Names the view that the client shows for an entity. No rule reads it.</summary>
[SimComponent]
public partial struct EntityView
{
    public FixedString64 Name;
}
