namespace Thornvale.Simulation.Combat.Casting;

/// <summary>What an ability fires at an ally when it finds no enemy.</summary>
[SimRecord]
public partial struct SameTeamProjectileData
{
    public bool IsEnabled;

    /// <summary>This release went to an ally.</summary>
    public bool IsSameTeam;

    public AssetRef<EntityTemplate> SameTeamProjectilePrototype;
}
