namespace Thornvale.Simulation.Core.Commands;

/// <summary>Changes how the sender's hero chooses its targets.</summary>
public sealed record SettingsCommand : SimCommand
{
    /// <summary>An <c>AutoAttackPriority</c>, or 0 to leave it as it is.</summary>
    public int AutoAttackMode { get; init; }

    /// <summary>1 keeps a locked target, 0 leaves the setting, anything else releases it.</summary>
    public int AttackLockFixed { get; init; }
}
