using System.Xml.Linq;
using Thornvale.Engine.Clips;
using Thornvale.Engine.Storage;

namespace Thornvale.Engine.Drawing;

/// <summary>The SVG files of the content folder, by their path without the extension, read when first asked for.</summary>
public sealed class ArtLibrary
{
    private readonly string contentFolder;
    private readonly LoadedOnce<IArtwork> loaded;

    public ArtLibrary(string contentFolder) => (this.contentFolder, loaded) = (contentFolder, new(Load));

    public string ContentFolder => contentFolder;

    public bool Exists(string name) => PathOf(name) is { } path && File.Exists(path);

    public string ExistingOr(string name, string fallback) => Exists(name) ? name : fallback;

    /// <summary>A missing or broken file is logged as an error once, and shows as a crossed box. Any thread may ask, several at once.</summary>
    public IArtwork Get(string name) => loaded.Get(name);

    private IArtwork Load(string name)
    {
        try
        {
            if (Exists(name))
                return SvgArtwork.Parse(Authored.At("SVG", () => PlainSvgOf(name)));
            Log.Error($"Missing asset: {name}.svg");
        }
        catch (Exception exception) when (exception is InvalidDataException or IOException)
        {
            Log.Error($"Broken asset: {name}.svg: {exception.Message}");
        }
        return new MissingArtwork();
    }

    private string PlainSvgOf(string name)
    {
        var svg = Read(name);
        SvgIncludes.Expand(svg, Read);
        InkRecipe.Expand(svg);
        return svg.ToString(SaveOptions.DisableFormatting);
    }

    private XElement Read(string name) =>
        Exists(name)
            ? XElement.Parse(File.ReadAllText(PathOf(name)!))
            : throw new FileNotFoundException($"There is no {name}.svg.");

    // Names can come from other players' profiles, so none may lead out of the folder.
    private string? PathOf(string name) =>
        name.Contains("..") || Path.IsPathRooted(name) ? null : Path.Combine(contentFolder, name + ".svg");

    private sealed record MissingArtwork : IArtwork
    {
        public Vector2 NaturalSize => new(64);

        public void Paint(SKCanvas canvas, Vector2 size)
        {
            using var pen = new SKPaint
            {
                Color = SKColors.Magenta,
                IsStroke = true,
                StrokeWidth = 4,
            };
            canvas.DrawRect(0, 0, size.X, size.Y, pen);
            canvas.DrawLine(0, 0, size.X, size.Y, pen);
            canvas.DrawLine(0, size.Y, size.X, 0, pen);
        }
    }
}
