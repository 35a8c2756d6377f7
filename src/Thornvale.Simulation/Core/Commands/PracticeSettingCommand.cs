namespace Thornvale.Simulation.Core.Commands;

/// <summary>The switches of the practice panel.</summary>
public sealed record PracticeSettingCommand : SimCommand
{
    public bool IsInvincible { get; init; }
    public bool IsLevelUp { get; init; }
    public bool IsResetLevel { get; init; }

    /// <summary>Skills have no cooldown.</summary>
    public bool IsCooling { get; init; }

    public bool IsAddCoins { get; init; }
    public bool IsAiDisable { get; init; }
}
