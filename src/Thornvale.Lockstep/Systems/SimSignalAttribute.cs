namespace Thornvale.Lockstep.Systems;

/// <summary>
/// Marks an interface as a signal: a synchronous call to every switched-on system that implements it. Its methods take
/// the frame first, and each gets a raiser of the same name on <see cref="Frame.Signals"/>.
/// </summary>
[AttributeUsage(AttributeTargets.Interface)]
public sealed class SimSignalAttribute : Attribute;
