namespace Thornvale.Simulation.Core.Records;

/// <summary>The phases of a match, in the order they are passed.</summary>
public enum GamePlayStatus
{
    /// <summary>Waiting for every player to confirm the start.</summary>
    ConfirmStartGame,

    /// <summary>Heroes are being picked.</summary>
    Lobby,

    /// <summary>Heroes are settled and play is about to begin.</summary>
    Prepare,

    Game,
    Finished,
}
