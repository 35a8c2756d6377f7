namespace Thornvale.Simulation.Core.Commands;

/// <summary>A signal or message as the clients receive it.</summary>
[SimRecord]
public partial struct InputMessageData
{
    /// <summary>Which quick message, signal or emoticon.</summary>
    public int Index;

    public InputMessageTeamType TeamType;
    public InputMessageType Type;
    public bool IsEnabled;

    /// <summary>The text of a typed message.</summary>
    public FixedString64 Content;
}
