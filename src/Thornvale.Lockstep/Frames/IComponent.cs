namespace Thornvale.Lockstep.Frames;

/// <summary>A record marked with <see cref="SimComponentAttribute"/>.</summary>
public interface IComponent : IFrameRecord;
