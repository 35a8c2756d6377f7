namespace Thornvale.Lockstep.Systems;

/// <summary>Signals the start of the match, before any system is initialised or switched off.</summary>
[SimSignal]
public interface IMapLoaded
{
    void OnMapLoaded(Frame frame);
}
