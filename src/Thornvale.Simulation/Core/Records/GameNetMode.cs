namespace Thornvale.Simulation.Core.Records;

/// <summary>Whether other machines take part in a match.</summary>
public enum GameNetMode
{
    Multiplayer,
    Local,
}
