namespace Thornvale.Simulation.Bots.Decisions;

/// <summary>How a bot goes home.</summary>
public enum BackToCityType
{
    None,

    /// <summary>By a recall.</summary>
    SendBackToCity,

    /// <summary>On foot.</summary>
    MoveBackToCity,
}
