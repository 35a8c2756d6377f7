namespace Thornvale.Engine.Clips;

/// <summary>A named motion of a clip, such as "walk".</summary>
public sealed class ClipSequence
{
    internal ClipSequence(string name, int frameCount, bool loops, Track[] tracks)
    {
        Name = name;
        FrameCount = frameCount;
        Loops = loops;
        Tracks = tracks;
    }

    public string Name { get; }

    public int FrameCount { get; }

    /// <summary>Whether it was drawn to repeat, its end meeting its start.</summary>
    public bool Loops { get; }

    internal Track[] Tracks { get; }

    /// <summary>How far a frame lies through the keys. A sequence that does not repeat ends on its last frame.</summary>
    internal float ProgressAt(float frame) =>
        Loops ? frame / FrameCount - MathF.Floor(frame / FrameCount) : frame / Math.Max(1, FrameCount - 1);
}
