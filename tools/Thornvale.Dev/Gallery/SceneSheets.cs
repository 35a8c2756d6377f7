/*
 * Turns scenes into PNG files. WriteKit has a fixed table of sheets and WriteArt finds the SVG
 * pictures in the content folder; both hand a scene factory to Shoot, which gives each sheet its
 * own stage.
 */
using Thornvale.Engine.Drawing;
using Thornvale.Engine.Scenes;

namespace Thornvale.Dev.Gallery;

/// <summary>The sheets that are screenshots of a scene: the kit, and the still pictures folder by folder.</summary>
internal static class SceneSheets
{
    private const float SettlingTime = 0.4f;

    public static void WriteKit(GalleryOutput output)
    {
        (string Name, int Width, int Height, Func<Scene> Create)[] sheets =
        [
            ("kit-1280x720", 1280, 720, () => new KitSheet()),
            ("kit-2560x1440", 2560, 1440, () => new KitSheet()),
            ("kit-page-16x9", 1280, 720, () => new PageSheet()),
            ("kit-page-4x3", 1024, 768, () => new PageSheet()),
        ];
        // The filter runs before create is called, so no scene is built for an unwanted sheet.
        foreach (var (name, width, height, create) in sheets.Where(sheet => output.Wants(sheet.Name)))
            Shoot(output, name, width, height, create);
    }

    public static void WriteArt(GalleryOutput output)
    {
        // Clips are left out, since ClipSheets draws them. The rest become names without extension
        // and with forward slashes, such as "ui/icons/coin". Sorting before grouping keeps folders
        // and pictures in the same order on each run, so sheet numbers stay stable for the same
        // files.
        var folders = Directory
            .EnumerateFiles(ContentFolder.Path, "*.svg", SearchOption.AllDirectories)
            .Where(file => !file.EndsWith(".clip.svg", StringComparison.Ordinal))
            .Select(file =>
                Path.ChangeExtension(Path.GetRelativePath(ContentFolder.Path, file), null).Replace('\\', '/')
            )
            .Where(picture => output.Wants($"art/{picture}"))
            .Order(StringComparer.Ordinal)
            .GroupBy(picture => Path.GetDirectoryName(picture)!);
        foreach (var folder in folders)
        {
            // A folder of 61 pictures gives two sheets, the second with one picture.
            foreach (var (index, pictures) in folder.Chunk(ArtSheet.Capacity).Index())
                Shoot(output, $"art/{folder.Key}-{index + 1}", 1920, 1080, () => new ArtSheet(folder.Key, pictures));
        }
    }

    private static void Shoot(GalleryOutput output, string name, int width, int height, Func<Scene> create)
    {
        using var stage = new Stage(ContentFolder.Path);
        stage.Resize(width, height);
        stage.Scenes.Load(create());
        // Lets the scene run before the shot, so that it is not caught in its very first frame.
        stage.Advance(SettlingTime);
        output.Write($"{name}.png", path => Screenshot.Save(stage, path));
    }
}
