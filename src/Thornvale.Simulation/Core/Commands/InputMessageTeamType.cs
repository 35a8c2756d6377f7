namespace Thornvale.Simulation.Core.Commands;

/// <summary>Who is shown a message.</summary>
public enum InputMessageTeamType
{
    Same,
    All,
}
