namespace Thornvale.Engine.Layout;

/// <summary>The arithmetic of <see cref="Alignment"/>.</summary>
internal static class AlignmentExtensions
{
    /// <summary>How much of the spare room comes before the content.</summary>
    public static float Lead(this Alignment alignment) =>
        alignment switch
        {
            Alignment.Centre => 0.5f,
            Alignment.End => 1,
            _ => 0,
        };
}
