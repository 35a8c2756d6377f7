namespace Thornvale.Simulation.Core.Assets;

/// <summary>A skill that an item runs while it is held.</summary>
public sealed record EquipSkill
{
    public int SkillId { get; init; }

    /// <summary>It acts once per tick however many held items carry its <c>SkillId</c>.</summary>
    public bool IsUnique { get; init; }

    /// <summary>Selects the weaker variant, where the skill has one.</summary>
    public bool IsSmallPieces { get; init; }

    public EquipSkillName EquipSkillName { get; init; }
    public CooldownBehavior Cd { get; init; }
    public EquipSkillTriggerType TriggerType { get; init; }
    public List<AssetRef<EntityTemplate>> Projectiles { get; init; } = [];
}
