namespace Thornvale.Lockstep.Assets;

/// <summary>All simulation assets. Read-only once loaded, so any number of matches on any threads can share it.</summary>
public sealed class AssetDatabase
{
    private readonly OrderedDictionary<long, SimAsset> _assets = [];

    internal AssetDatabase(IReadOnlyList<AssetFile> files, ulong contentHash) =>
        (Files, ContentHash) = (files, contentHash);

    /// <summary>What the assets were loaded from, which a replay takes along.</summary>
    public IReadOnlyList<AssetFile> Files { get; }

    /// <summary>Equal on two clients exactly when their asset files are.</summary>
    public ulong ContentHash { get; }

    /// <summary>Holds the lists of authored records.</summary>
    internal FrameHeap Heap { get; } = new();

    /// <summary>Loads every <c>*.sim.json</c> in and below a folder.</summary>
    /// <exception cref="ContentException">The content has problems; it lists them all.</exception>
    public static AssetDatabase Load(SimGame game, string folder) => Load(game, AssetFile.ReadAll(folder));

    /// <inheritdoc cref="Load(SimGame, string)"/>
    public static AssetDatabase Load(SimGame game, IEnumerable<AssetFile> files) => new AssetLoader(game, files).Load();

    /// <exception cref="KeyNotFoundException">There is no such asset.</exception>
    public T Get<T>(AssetRef<T> reference)
        where T : SimAsset =>
        Find(reference) ?? throw new KeyNotFoundException($"There is no {typeof(T).Name} with id {reference}.");

    /// <inheritdoc cref="Get{T}(AssetRef{T})"/>
    public T Get<T>(string path)
        where T : SimAsset =>
        Find(AssetRef<T>.To(path)) ?? throw new KeyNotFoundException($"There is no {typeof(T).Name} '{path}'.");

    /// <returns>The asset, or null when the reference is unset or names no asset of its kind.</returns>
    public T? Find<T>(AssetRef<T> reference)
        where T : SimAsset => _assets.TryGetValue(reference.Id.Value, out var asset) ? asset as T : null;

    /// <summary>The assets of a kind, by file and then as written.</summary>
    public IEnumerable<T> All<T>()
        where T : SimAsset => _assets.Values.OfType<T>();

    /// <summary>The elements of a list in an authored record.</summary>
    public ReadOnlySpan<T> Resolve<T>(FrameList<T> list)
        where T : unmanaged => Heap.Resolve(list).Span;

    internal void Add(SimAsset asset) => _assets.Add(asset.Id.Value, asset);
}
