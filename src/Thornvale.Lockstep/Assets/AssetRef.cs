/*
 * Pairs an asset id with the kind it must name; Accept passes that kind to the visitor, and a null
 * asset converts to the unset id.
 */
using System.Reflection;

namespace Thornvale.Lockstep.Assets;

/// <summary>A record's reference to an asset of kind <typeparamref name="T"/>.</summary>
public record struct AssetRef<T>(AssetId Id) : ISimRecord
    where T : SimAsset
{
    private static readonly int HashSeed = typeof(T).GetCustomAttribute<HashSeedAttribute>()?.Seed ?? 0;

    public readonly bool IsValid => Id.IsValid;

    public static AssetRef<T> To(string path) => new(AssetId.Of(path));

    public static implicit operator AssetRef<T>(T? asset) => new(asset?.Id ?? default);

    /// <summary>
    /// Seed 5 and id hash 7 give 5 * 31 + 7 = 162; overflow wraps.
    /// </summary>
    public override readonly int GetHashCode() => unchecked(HashSeed * 31 + Id.GetHashCode());

    public override readonly string ToString() => Id.ToString();

    void ISimRecord.Accept(FieldVisitor visitor, string name) => Id = visitor.VisitAsset(name, Id, typeof(T));
}
