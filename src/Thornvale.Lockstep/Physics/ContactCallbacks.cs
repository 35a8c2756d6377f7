namespace Thornvale.Lockstep.Physics;

/// <summary>The contacts a trigger asks to hear of: with entities, and with the map's static walls.</summary>
[Flags]
public enum ContactCallbacks
{
    None = 0,
    Lasting = 64,
    Beginning = 128,
    Ending = 256,
    StaticLasting = 512,
    StaticBeginning = 1024,
    StaticEnding = 2048,
    All = Lasting | Beginning | Ending | StaticLasting | StaticBeginning | StaticEnding,
}
