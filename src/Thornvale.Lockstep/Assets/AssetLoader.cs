/*
 * Loads in passes that build on each other: Parse collects entries by path, ReadAssets turns them
 * into assets, CheckReference tests what they point to, and Finish lets each asset complete
 * itself. The passes share _entries and _problems, and the readers report into the same problem
 * list. Load ends with a database or with an exception carrying the gathered problems.
 */
using System.Text;
using System.Text.Json;

namespace Thornvale.Lockstep.Assets;

/// <summary>Turns asset files into an <see cref="AssetDatabase"/>, gathering every problem before it gives up.</summary>
internal sealed class AssetLoader(SimGame game, IEnumerable<AssetFile> files)
{
    /// <summary>
    /// With duplicates disallowed, a key written twice in one object becomes a parse error instead
    /// of one value silently winning.
    /// </summary>
    private static readonly JsonDocumentOptions Json = new()
    {
        AllowTrailingCommas = true,
        AllowDuplicateProperties = false,
        CommentHandling = JsonCommentHandling.Skip,
    };

    /// <summary>
    /// Ordinal order makes the entry order, and so the order of the loaded assets, independent of
    /// how the files were supplied and of the culture.
    /// </summary>
    private readonly List<AssetFile> _files = [.. files.OrderBy(file => file.Path, StringComparer.Ordinal)];
    private readonly OrderedDictionary<string, AuthoredValue> _entries = [];
    private readonly List<ContentProblem> _problems = [];

    public AssetDatabase Load()
    {
        _files.ForEach(Parse);
        var assets = new AssetDatabase(_files, HashFiles());
        var records = new AuthoredRecordReader(assets.Heap, _problems);
        ReadAssets(assets, new AuthoredObjectReader(game, records));
        // Waits until ReadAssets is through, because an asset may name one that is read later.
        foreach (var (reference, kind) in records.References)
            CheckReference(assets, reference, kind);

        // An asset may rely on what it refers to only when all of that is sound.
        if (_problems.Count == 0)
            foreach (var asset in assets.All<SimAsset>())
                Finish(assets, asset);
        return _problems.Count == 0 ? assets : throw new ContentException([.. _problems.Distinct()]);
    }

    private void Parse(AssetFile file)
    {
        try
        {
            using var document = JsonDocument.Parse(file.Text, Json);
            var root = AuthoredValue.From(file, "", document.RootElement);
            if (root.Kind != JsonValueKind.Object)
                _problems.Add(root.Problem("Expected an object of assets by key."));
            foreach (var (key, entry) in root.Members)
            {
                // The key tank in units/a.sim.json becomes units/tank, so another file in units
                // can clash with it; the first one stays.
                if (entry.Kind != JsonValueKind.Object)
                    _problems.Add(entry.Problem("Expected an object."));
                else if (!_entries.TryAdd(file.Folder + key, entry))
                    _problems.Add(entry.Problem($"{_entries[file.Folder + key].File.Path} defines this key too."));
            }
        }
        catch (Exception malformed) when (malformed is JsonException or InvalidOperationException or ArgumentException)
        {
            _problems.Add(new ContentProblem(file.Path, "", malformed.Message));
        }
    }

    private void ReadAssets(AssetDatabase assets, AuthoredObjectReader reader)
    {
        var inheritance = new Inheritance(_entries, _problems);
        foreach (var (path, entry) in _entries)
        {
            var expanded = inheritance.ExpandEntry(path);
            // Abstractness is read from the entry as written, so heirs of an abstract entry can
            // still load. An unknown "$type" passes DescribesAsset, so that Read can report it.
            if (entry.Members.ContainsKey(Inheritance.AbstractKey) || !reader.DescribesAsset(expanded))
                continue;
            if (reader.Read(typeof(SimAsset), expanded) is not SimAsset asset)
                continue;
            (asset.Id, asset.Path, asset.File) = (AssetId.Of(path), path, entry.File.Path);
            assets.Add(asset);
        }
    }

    private void CheckReference(AssetDatabase assets, AuthoredValue reference, Type kind)
    {
        // Looked up as a plain SimAsset, so that a wrong kind is told apart from a missing asset.
        var asset = assets.Find(AssetRef<SimAsset>.To(reference.Reference));
        if (asset is null)
            _problems.Add(reference.Problem($"There is no asset '{reference.Reference}'."));
        else if (!kind.IsInstanceOfType(asset))
            _problems.Add(
                reference.Problem($"'{reference.Reference}' is a {asset.GetType().Name}, not a {kind.Name}.")
            );
    }

    /// <summary>
    /// An asset rejects its content by throwing InvalidDataException, which is pinned to its entry
    /// while the others carry on. Assets it refers to may not have had their own OnLoaded yet.
    /// </summary>
    private void Finish(AssetDatabase assets, SimAsset asset)
    {
        try
        {
            asset.OnLoaded(assets);
        }
        catch (InvalidDataException invalid)
        {
            _problems.Add(_entries[asset.Path].Problem(invalid.Message));
        }
    }

    private ulong HashFiles() => AssetFile.HashOf(_files);
}
