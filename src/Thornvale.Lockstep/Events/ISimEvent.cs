namespace Thornvale.Lockstep.Events;

/// <summary>A record struct marked with <see cref="SimEventAttribute"/>.</summary>
public interface ISimEvent
{
    static virtual int Id => -1;

    static virtual bool VerifiedOnly => false;

    /// <summary>The number of the frame that raised it.</summary>
    int Tick { get; }
}
