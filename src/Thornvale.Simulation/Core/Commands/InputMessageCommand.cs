namespace Thornvale.Simulation.Core.Commands;

/// <summary>Sends a signal, a message or an emoticon.</summary>
public sealed record InputMessageCommand : SimCommand
{
    public bool IsEnabled { get; init; }
    public InputMessageType Type { get; init; }
    public InputMessageTeamType TeamType { get; init; }
    public int Index { get; init; }
    public string Content { get; init; } = "";
}
