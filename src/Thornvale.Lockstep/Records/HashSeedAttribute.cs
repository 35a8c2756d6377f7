namespace Thornvale.Lockstep.Records;

/// <summary>Pins the prime from which the hash of a record, or of references to an asset kind, starts.</summary>
[AttributeUsage(AttributeTargets.Struct | AttributeTargets.Class)]
public sealed class HashSeedAttribute(int seed) : Attribute
{
    public int Seed => seed;
}
