/*
 * Filters, writes and counts the gallery's files. Callers ask Wants before they do the work;
 * WriteImage goes through Write, and Write through Attempt, so content faults end in the log and
 * not in the caller.
 */
using SkiaSharp;
using Thornvale.Engine.Drawing;
using Thornvale.Engine.Logging;

namespace Thornvale.Dev.Gallery;

/// <summary>Where the gallery's files go, and which of them are wanted.</summary>
internal sealed class GalleryOutput(string folder, IReadOnlyList<string> only)
{
    public int FileCount { get; private set; }

    /// <summary>
    /// Matches any part of the name, whatever its case: "UI/icons" keeps "art/ui/icons/coin".
    /// </summary>
    public bool Wants(string name) =>
        only.Count == 0 || only.Any(part => name.Contains(part, StringComparison.OrdinalIgnoreCase));

    /// <summary>Faulty content is logged, so that one bad file does not keep the others from being seen.</summary>
    public static void Attempt(string name, Action work)
    {
        // Other kinds of exception pass through and stop the run.
        try
        {
            work();
        }
        catch (Exception exception)
            when (exception is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"{name}: {exception.Message}");
        }
    }

    public void Write(string name, Action<string> write) =>
        Attempt(
            name,
            () =>
            {
                var path = Path.Combine(folder, name);
                // Names may hold folders, as in "clips/line-up-1.png", so the parent is made for
                // each file.
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                write(path);
                // Reached only when the write has succeeded, so failed files are not counted.
                FileCount++;
                Console.Error.WriteLine(path);
            }
        );

    public void WriteImage(string name, Func<SKBitmap> render) =>
        Write(
            $"{name}.png",
            path =>
            {
                using var bitmap = render();
                Screenshot.Save(bitmap, path);
            }
        );
}
