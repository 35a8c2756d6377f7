using Thornvale.Engine.Clips;
using Thornvale.Engine.Logging;
using Thornvale.Engine.Storage;

namespace Thornvale.Client.Match.Views.Definitions;

/// <summary>Finds what shows each <c>EntityView.Name</c>, and a stand-in for whatever has not been drawn.</summary>
public sealed class ViewCatalogue(string contentFolder, ClipLibrary clips, AssetDatabase assets)
{
    private const string HeroFolder = "heroes";
    private const string HeroLook = "look";
    private const string EnemySuffix = "-enemy";

    private readonly Dictionary<string, ViewKind> kinds = ViewKinds.In(assets);
    private readonly Dictionary<FixedString64, ViewAsset> found = [];

    public ViewFiles Files { get; } = new(contentFolder);

    public IEnumerable<string> Names => kinds.Keys;

    /// <summary>For a running game, in which a faulty definition is logged once and its stand-in shown.</summary>
    public ViewAsset Get(in FixedString64 name)
    {
        if (found.TryGetValue(name, out var asset))
            return asset;
        try
        {
            return found[name] = Read(name.ToString());
        }
        catch (InvalidDataException fault)
        {
            Log.Error($"Missing or broken asset: {fault.Message}");
            return found[name] = Fallback(name.ToString());
        }
    }

    /// <exception cref="InvalidDataException">Its definition is faulty.</exception>
    public ViewAsset Read(string name)
    {
        var (kind, path) = (KindOf(name), PathOf(name));
        var definition = Files.Find(path) ?? UsualDefinition(kind, path);
        // DepthBias gives 0 for a standing view, so an authored depth would otherwise be ignored
        // without a word.
        if (definition.Depth != 0 && ViewAsset.StandsAs(kind, definition))
            throw new InvalidDataException(
                $"{path}: it stands on the field, so it sorts by where it stands and takes no depth."
            );
        var clip = definition.Clip ?? path;
        // The owner's clip is borrowed at run time and has no entry to look for in the library.
        if (clip != ViewDefinition.OwnersClip && !clips.Has(clip))
            return Fallback(name);
        return new ViewAsset(kind, path, definition, clip)
        {
            EnemyClip = clips.Has(clip + EnemySuffix) ? clip + EnemySuffix : null,
        };
    }

    /// <summary>
    /// "heroes/a" becomes "heroes/a/look". "a/b" becomes "heroes/a/b" if "heroes/a" is a known
    /// view, and otherwise stays as it is.
    /// </summary>
    public string PathOf(string name) =>
        name.Split('/') switch
        {
            [HeroFolder, _] => $"{name}/{HeroLook}",
            [var hero, _] when kinds.ContainsKey($"{HeroFolder}/{hero}") => $"{HeroFolder}/{name}",
            _ => name,
        };

    private ViewKind KindOf(string name) => kinds.GetValueOrDefault(name, ViewKind.Effect);

    /// <summary>
    /// A hero's skin without an entry takes the "look" of its folder, and a shot takes the shared
    /// preset. Where that is absent too, the defaults apply.
    /// </summary>
    private ViewDefinition UsualDefinition(ViewKind kind, string path) =>
        kind switch
        {
            ViewKind.Hero => Files.Find($"{EntryFiles.FolderOf(path)}/{HeroLook}"),
            ViewKind.Shot => Files.Find($"{ViewFiles.PresetFolder}/shot"),
            _ => null,
        } ?? new ViewDefinition();

    /// <summary>
    /// A tower gets "effects/fallback-tower", which also names the clip if the preset sets none.
    /// Path remains the view's own, so its sounds are still found.
    /// </summary>
    private ViewAsset Fallback(string name)
    {
        var kind = KindOf(name);
        var preset = $"{ViewFiles.PresetFolder}/fallback-{kind.ToString().ToLowerInvariant()}";
        var definition = Files.Find(preset) ?? new ViewDefinition();
        return new ViewAsset(kind, PathOf(name), definition, definition.Clip ?? preset) { IsFallback = true };
    }
}
