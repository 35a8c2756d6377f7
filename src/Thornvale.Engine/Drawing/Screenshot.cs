/*
 * Renders a stage into a bitmap in memory at the stage's pixel size, and writes such bitmaps as
 * PNG files.
 */
namespace Thornvale.Engine.Drawing;

/// <summary>Draws a stage's present frame without a window.</summary>
public static class Screenshot
{
    /// <summary>Passing the same context to a series of shots keeps its bakes.</summary>
    public static SKBitmap Take(Stage stage, DrawContext? context = null)
    {
        // Only a context made here is disposed on return; one passed in stays usable for the
        // caller, who also owns the returned bitmap.
        using var own = context is null ? new DrawContext() : null;
        var bitmap = new SKBitmap(
            stage.PixelSize.Width,
            stage.PixelSize.Height,
            SKColorType.Rgba8888,
            SKAlphaType.Premul
        );
        using var canvas = new SKCanvas(bitmap);
        (context ?? own!).DrawFrame(stage, canvas);
        return bitmap;
    }

    public static void Save(Stage stage, string path, DrawContext? context = null)
    {
        using var bitmap = Take(stage, context);
        Save(bitmap, path);
    }

    public static void Save(SKBitmap bitmap, string path)
    {
        // The full path comes first, so that a bare file name still yields a directory to create.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using var pixels = bitmap.PeekPixels();
        using var png = pixels.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, zLibLevel: 2))!;
        File.WriteAllBytes(path, png.AsSpan());
    }
}
