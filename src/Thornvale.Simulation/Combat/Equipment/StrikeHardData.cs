namespace Thornvale.Simulation.Combat.Equipment;

/// <summary>The empowered strike that a skill cast arms for the next basic attack.</summary>
[SimRecord]
public partial struct StrikeHardData
{
    public bool IsSmallPieces;
    public StrikeHardType Type;
    public AssetRef<EntityTemplate> Prototype;
    public AssetRef<EntityTemplate> WarriorSpeedPrototype;

    /// <summary>The frame in which it was armed.</summary>
    public Fixed FrameNumber;
}
