/*
 * Loads the wanted clips first, then draws them twice: each alone as contact sheets of its
 * sequences, and all together in line-ups. A clip that fails to load is logged by Attempt and is
 * missing from both.
 */
using Thornvale.Engine.Clips;

namespace Thornvale.Dev.Gallery;

/// <summary>Each clip's sequences pose by pose, and the line-up of all of them with their silhouettes.</summary>
internal static class ClipSheets
{
    private const int PosesToARow = 8;
    private const int RowsToASheet = 6;
    private const float PoseExtent = 190;

    public static void Write(GalleryOutput output)
    {
        var library = new ClipLibrary(ContentFolder.Path);
        var clips = new List<ClipAsset>();
        foreach (var name in library.Names.Where(name => output.Wants($"clips/{name}")))
            GalleryOutput.Attempt(name, () => clips.Add(library.Get(name)));
        foreach (var clip in clips)
            WritePoses(output, clip);
        foreach (var (index, cast) in clips.Chunk(LineUp.Capacity).Index())
            output.WriteImage($"clips/line-up-{index + 1}", () => LineUp.Render(cast));
    }

    private static void WritePoses(GalleryOutput output, ClipAsset clip)
    {
        // The longer side of the view box is scaled to 190, so a box of 380 by 200 gives 0.5 and a
        // pose of 190 by 100.
        var scale = PoseExtent / Math.Max(clip.ViewBox.Width, clip.ViewBox.Height);
        foreach (var (index, sequences) in clip.Sequences.Chunk(RowsToASheet).Index())
            output.WriteImage(
                $"clips/{clip.Name}-{index + 1}",
                () => ContactSheet.Render(clip, sequences, PosesToARow, scale)
            );
    }
}
