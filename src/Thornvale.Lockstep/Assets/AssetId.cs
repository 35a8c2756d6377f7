using System.Globalization;
using System.IO.Hashing;
using System.Text;

namespace Thornvale.Lockstep.Assets;

/// <summary>The id of an asset: a hash of its path, so it stays the same while content comes and goes. 0 is none.</summary>
public record struct AssetId(long Value) : ISimRecord
{
    public readonly bool IsValid => Value != 0;

    public static AssetId Of(string path) => new((long)(XxHash3.HashToUInt64(Encoding.UTF8.GetBytes(path)) >> 1));

    public override readonly int GetHashCode() => Value.GetHashCode();

    public override readonly string ToString() => Value.ToString(CultureInfo.InvariantCulture);

    void ISimRecord.Accept(FieldVisitor visitor, string name) =>
        this = visitor.VisitAsset(name, this, typeof(SimAsset));
}
