namespace Thornvale.Simulation.Core.Events;

/// <summary>The sounds that all heroes share.</summary>
public enum CommonSfxType
{
    LvlUp,
    Recall,
    Recovery,
    SkillLevelUp,
    PurchaseEquipment,
}
