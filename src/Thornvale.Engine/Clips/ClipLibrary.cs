using System.Xml.Linq;
using Thornvale.Engine.Storage;

namespace Thornvale.Engine.Clips;

/// <summary>Loads clips once each, by their path in the content folder without ".clip.svg": "heroes/sorrel/look".</summary>
public sealed class ClipLibrary
{
    private const string ClipSuffix = ".clip.svg";
    private const string MotionSuffix = ".motion.json";
    private const string Placeholder = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="-20 -20 40 40"><circle id="dot" r="20" fill="magenta"/></svg>
        """;

    private readonly string contentFolder;
    private readonly LoadedOnce<ClipAsset> loaded;

    public ClipLibrary(string contentFolder) => (this.contentFolder, loaded) = (contentFolder, new(Load));

    public IEnumerable<string> Names =>
        Directory
            .EnumerateFiles(contentFolder, "*" + ClipSuffix, SearchOption.AllDirectories)
            .Select(path => Path.GetRelativePath(contentFolder, path)[..^ClipSuffix.Length].Replace('\\', '/'))
            .Order(StringComparer.Ordinal);

    /// <summary>The clips asked for so far, which stay loaded.</summary>
    public IEnumerable<string> Loaded => loaded.Names;

    public bool Has(string name) => File.Exists(PathOf(name + ClipSuffix));

    /// <summary>Any thread may ask, so that clips can be read ahead, several at once.</summary>
    /// <exception cref="InvalidDataException">The clip is missing or faulty; the message says where.</exception>
    public ClipAsset Get(string name) => loaded.Get(name);

    /// <summary>For a running game, in which a missing or faulty clip is logged once and shows as a magenta dot.</summary>
    public ClipAsset GetOrPlaceholder(string name)
    {
        try
        {
            return Get(name);
        }
        catch (InvalidDataException error)
        {
            Log.Error($"Missing or broken asset: {error.Message}");
            return loaded.Set(name, new ClipAsset(name, RigReader.Read(XElement.Parse(Placeholder)), []));
        }
    }

    private static string MotionIn(XElement svg) => (string?)svg.Element(svg.Name.Namespace + "motion") ?? "{}";

    private string PathOf(string file) => Path.Combine(contentFolder, file);

    private ClipAsset Load(string name) =>
        Authored.At(
            name + ClipSuffix,
            () =>
            {
                var svg = ReadDrawing(name);
                var motions = MotionSet.Parse(MotionIn(svg), inherited => LoadMotions(inherited, heirs: [name]));
                var rig = RigReader.Read(svg);
                return new ClipAsset(name, rig, new SequenceReader(rig, motions).ReadAll());
            }
        );

    private XElement ReadDrawing(string name) =>
        Has(name)
            ? XElement.Load(PathOf(name + ClipSuffix))
            : throw new FileNotFoundException("There is no such file.");

    private MotionSet LoadMotions(string name, string[] heirs) =>
        Authored.At(
            $"extends \"{name}\"",
            () =>
            {
                if (heirs.Contains(name))
                    throw new FormatException("It extends itself.");
                var shared = PathOf(name + MotionSuffix);
                var json = File.Exists(shared) ? File.ReadAllText(shared) : MotionIn(ReadDrawing(name));
                return MotionSet.Parse(json, inherited => LoadMotions(inherited, [.. heirs, name]));
            }
        );
}
