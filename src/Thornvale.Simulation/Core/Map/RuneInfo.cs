/*
 * Holds one rune's settings as plain data; RuneConfig finds the asset by comparing its RuneType.
 */
namespace Thornvale.Simulation.Core.Map;

/// <summary>What one rune does.</summary>
[HashSeed(251)]
public sealed class RuneInfo : SimAsset
{
    public RuneType RuneType { get; init; }
    public RunePointerType PointerType { get; init; }
    public Fixed Range { get; init; }
    public AssetRef<EntityTemplate> ProjectilePrototype { get; init; }
}
