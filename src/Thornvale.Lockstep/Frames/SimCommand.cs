namespace Thornvale.Lockstep.Frames;

/// <summary>Something a player asks for once, as opposed to the input of every tick.</summary>
public abstract record SimCommand;
