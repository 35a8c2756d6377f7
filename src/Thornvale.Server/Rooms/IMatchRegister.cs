namespace Thornvale.Server.Rooms;

/// <summary>Where the room service records who played each match, for the calls that come after it.</summary>
public interface IMatchRegister
{
    /// <summary>A register that keeps nothing, for a room service on its own.</summary>
    static readonly IMatchRegister None = new Forgetful();

    /// <summary>These players, who took a seat in the room, play its match; a room plays one match.</summary>
    /// <param name="arenas">For a ranked match, the arena that each player's party set out for, where it is known.</param>
    void Played(
        Guid match,
        string roomName,
        IReadOnlyList<string> players,
        IReadOnlyDictionary<string, int>? arenas = null
    );

    /// <summary>The match's master has named the row that is to hold the match's summary.</summary>
    void Summarised(Guid match, string infoId);

    /// <summary>
    /// The room's match is one that the game plays on the player's device alone, such as the tutorial: the relay never
    /// sees it, so the server can tell of it only that it began, and in which mode.
    /// </summary>
    void PlayedOnDevice(Guid match, IReadOnlyList<string> players, int mode) { }

    /// <summary>
    /// Takes the room service's way to let every request it is handling finish: a player may act on what a room told
    /// it before the room service has told the register of the same request.
    /// </summary>
    void HeardThrough(Action finishRequests) { }

    private sealed class Forgetful : IMatchRegister
    {
        public void Played(
            Guid match,
            string roomName,
            IReadOnlyList<string> players,
            IReadOnlyDictionary<string, int>? arenas = null
        ) { }

        public void Summarised(Guid match, string infoId) { }
    }
}
