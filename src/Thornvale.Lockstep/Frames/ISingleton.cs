namespace Thornvale.Lockstep.Frames;

/// <summary>A record marked with <see cref="SimSingletonAttribute"/>.</summary>
public interface ISingleton : IFrameRecord;
