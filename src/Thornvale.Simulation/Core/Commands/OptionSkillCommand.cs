namespace Thornvale.Simulation.Core.Commands;

/// <summary>Recalls to base, uses the recovery or spends a skill point.</summary>
public sealed record OptionSkillCommand : SimCommand
{
    public bool BackToCity { get; init; }
    public bool Recovery { get; init; }

    /// <summary>The skill to raise, 1 to 3, or 0 for none.</summary>
    public int LevelUpSkillId { get; init; }
}
