namespace Thornvale.Lockstep.Systems;

/// <summary>Creates the entities placed in the map.</summary>
public sealed class MapEntitySystem : SignalOnlySystem, IMapLoaded
{
    public void OnMapLoaded(Frame frame) => frame.CreateMapEntities();
}
