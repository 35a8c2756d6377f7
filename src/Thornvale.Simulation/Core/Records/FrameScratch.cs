namespace Thornvale.Simulation.Core.Records;

/// <summary>
/// Working lists that are no part of the match state: clear one before use, and read it before the next search.
/// </summary>
public sealed class FrameScratch
{
    public readonly List<EntityHandle> entityRefs = [];
    public readonly List<EntityHandle> heroRefs = [];
    public readonly List<EntityHandle> attackRangeRefs = [];
    public readonly List<EntityHandle> outAttackRangeRefs = [];
    public readonly List<EntityHandle> attackRangeHeroes = [];
    public readonly List<EntityHandle> outAttackRangeHeroes = [];

    public readonly List<int> inventorySkillIds = [];
    public readonly List<int> inventoryDamageHistoryIndexes = [];
}
