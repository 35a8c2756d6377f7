namespace Thornvale.Lockstep.Frames;

/// <summary>The settings of a match, the same on every client.</summary>
public abstract record SimConfig
{
    public int Seed { get; init; }

    public AssetRef<MatchMap> Map { get; init; }
}
