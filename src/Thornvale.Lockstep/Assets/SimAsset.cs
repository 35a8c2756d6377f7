namespace Thornvale.Lockstep.Assets;

/// <summary>Authored data that every client holds and no rule changes. Its settable public members are its JSON fields.</summary>
public abstract class SimAsset
{
    public AssetId Id { get; internal set; }

    /// <summary>Its folder under <c>content/</c> and its key, such as <c>heroes/sorrel/hero</c>.</summary>
    public string Path { get; internal set; } = "";

    /// <summary>The file that defines it, for messages about it.</summary>
    public string File { get; internal set; } = "";

    /// <summary>Runs once all assets are read. An <see cref="InvalidDataException"/> becomes a problem of this asset.</summary>
    public virtual void OnLoaded(AssetDatabase assets) { }
}
