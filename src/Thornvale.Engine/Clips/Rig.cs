namespace Thornvale.Engine.Clips;

/// <summary>The parts of a clip, back to front after the root, and how they hang together.</summary>
internal sealed class Rig
{
    public Rig(RigPart[] parts, SKRect viewBox, PartArtwork[] artwork)
    {
        Parts = parts;
        ViewBox = viewBox;
        Artwork = artwork;
        ParentsFirst = [.. Enumerable.Range(0, parts.Length).OrderBy(DepthOf)];
        IsJointed = parts.Any(part => part.Parent != RigPart.RootIndex);
    }

    public RigPart[] Parts { get; }

    public SKRect ViewBox { get; }

    public PartArtwork[] Artwork { get; }

    public int[] ParentsFirst { get; }

    /// <summary>Whether parts overlap at joints, which must not show through when the figure is translucent.</summary>
    public bool IsJointed { get; }

    /// <summary>The parts with a name, or with a beginning when the pattern ends in '*'.</summary>
    public int[] Matching(string pattern) =>
        [
            .. Enumerable
                .Range(0, Parts.Length)
                .Where(index =>
                    pattern.EndsWith('*')
                        ? index != RigPart.RootIndex
                            && Parts[index].Name.StartsWith(pattern[..^1], StringComparison.Ordinal)
                        : Parts[index].Name == pattern
                ),
        ];

    private int DepthOf(int index)
    {
        var depth = 0;
        for (var part = index; part != RigPart.RootIndex; part = Parts[part].Parent)
        {
            if (++depth > Parts.Length)
                throw new FormatException($"The parents of \"{Parts[index].Name}\" go round in a circle.");
        }
        return depth;
    }
}
