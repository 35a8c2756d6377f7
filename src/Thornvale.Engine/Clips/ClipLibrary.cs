using System.Xml.Linq;
using Thornvale.Engine.Storage;

namespace Thornvale.Engine.Clips;

/// <summary>Loads clips once each, by their path in the content folder without ".clip.svg": "heroes/sorrel/look".</summary>
public sealed class ClipLibrary(string contentFolder)
{
    private const string ClipSuffix = ".clip.svg";
    private const string MotionSuffix = ".motion.json";

    private readonly Dictionary<string, ClipAsset> loaded = [];

    public IEnumerable<string> Names =>
        Directory
            .EnumerateFiles(contentFolder, "*" + ClipSuffix, SearchOption.AllDirectories)
            .Select(path => Path.GetRelativePath(contentFolder, path)[..^ClipSuffix.Length].Replace('\\', '/'))
            .Order(StringComparer.Ordinal);

    public bool Has(string name) => loaded.ContainsKey(name) || File.Exists(PathOf(name + ClipSuffix));

    /// <exception cref="InvalidDataException">The clip is missing or faulty; the message says where.</exception>
    public ClipAsset Get(string name) => loaded.TryGetValue(name, out var asset) ? asset : loaded[name] = Load(name);

    private static string MotionIn(XElement svg) => (string?)svg.Element(svg.Name.Namespace + "motion") ?? "{}";

    private string PathOf(string file) => Path.Combine(contentFolder, file);

    private ClipAsset Load(string name) =>
        AuthoredJson.At(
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
        Has(name) ? XElement.Load(PathOf(name + ClipSuffix)) : throw new FileNotFoundException("There is no such file.");

    private MotionSet LoadMotions(string name, string[] heirs) =>
        AuthoredJson.At(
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
