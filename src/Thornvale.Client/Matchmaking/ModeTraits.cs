using static Thornvale.Simulation.Core.Records.MatchModeType;

namespace Thornvale.Client.Matchmaking;

/// <summary>The families that the modes fall into on their way to a match.</summary>
public static class ModeTraits
{
    extension(MatchModeType mode)
    {
        /// <summary>Entered from a team room, and matched by level.</summary>
        public bool IsQueuedAsParty => mode is Matching or Qualifying;

        /// <summary>The master draws the sides as the match starts.</summary>
        public bool HasDrawnTeams => mode is Matching or Qualifying or LadderMatching;

        /// <summary>The players choose their sides in the room panel.</summary>
        public bool HasChosenTeams => mode is CreateRoom or Solo;

        /// <summary>Starts as soon as its one player has a room, and leaves no record.</summary>
        public bool IsSinglePlayer => mode is Practice or NoviceGuidance;

        public int TeamSize => mode is Solo or Practice or NoviceGuidance ? 1 : RuntimeConfig.MaxTeamSize;
    }
}
