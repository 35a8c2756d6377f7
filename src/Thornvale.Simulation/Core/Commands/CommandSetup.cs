namespace Thornvale.Simulation.Core.Commands;

/// <summary>The commands that a client may send.</summary>
public static class CommandSetup
{
    /// <summary>A command travels under its place in this list, so builds that differ in it cannot play together.</summary>
    public static IReadOnlyList<Type> CommandTypes { get; } =
    [
        typeof(PinnedMessage),
        typeof(StartImmediately),
        typeof(InputMessageCommand),
        typeof(OptionSkillCommand),
        typeof(PracticeSettingCommand),
        typeof(SettingsCommand),
        typeof(ShopCommand),
        typeof(SurrenderCommand),
        typeof(NoviceGuidanceCommand),
        typeof(RaiseCommand),
    ];
}
