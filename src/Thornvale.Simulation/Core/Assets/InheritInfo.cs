namespace Thornvale.Simulation.Core.Assets;

/// <summary>An equipment-page item, which a player owns outside the match.</summary>
[HashSeed(211)]
public sealed class InheritInfo : SimAsset
{
    /// <summary>The number under which players' items are stored.</summary>
    public new int Id { get; init; }
    public string Name { get; init; } = "";
    public InheritQuality Quality { get; init; }
    public InheritType Type { get; init; }
    public List<AttributeInfo> AttributeInfos { get; init; } = [];
}
