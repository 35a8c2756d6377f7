namespace Thornvale.Simulation.Bots;

/// <summary>Why a bot is moving.</summary>
public enum FindPlaceMode
{
    Farm,
    Retreat,
    Attack,
    Defend,
}
