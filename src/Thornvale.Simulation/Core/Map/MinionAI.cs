namespace Thornvale.Simulation.Core.Map;

/// <summary>Marks a unit that walks a lane.</summary>
[SimComponent, HashSeed(1129)]
public partial struct MinionAI
{
    public LaneType LaneType;
    public AssetRef<MinionInfo> Info;
    public Fixed MaxRandomSpread;
    public Fixed ReactionTime;
    public Fixed TargetDistance;
}
