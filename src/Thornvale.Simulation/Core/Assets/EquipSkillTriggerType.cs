namespace Thornvale.Simulation.Core.Assets;

/// <summary>Whether an equipment skill is described as active or passive.</summary>
public enum EquipSkillTriggerType
{
    Initiative,
    Passive,
}
