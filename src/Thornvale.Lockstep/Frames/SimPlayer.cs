namespace Thornvale.Lockstep.Frames;

/// <summary>What a client tells the simulation about its player. Immutable: change a copy, and send or set that.</summary>
public abstract record SimPlayer;
