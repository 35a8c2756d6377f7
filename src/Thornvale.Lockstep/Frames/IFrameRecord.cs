namespace Thornvale.Lockstep.Frames;

/// <summary>A record that a frame stores by its type: a component or a singleton.</summary>
public interface IFrameRecord : ISimRecord
{
    /// <summary>The type's position in <see cref="SimGame.Components"/>.</summary>
    static abstract int TypeId { get; }
}
