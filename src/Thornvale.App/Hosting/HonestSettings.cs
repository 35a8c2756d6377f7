using System.Globalization;
using Thornvale.Client.Match.Session;
using Thornvale.Client.Matchmaking;
using Thornvale.Client.Matchmaking.Start;
using Thornvale.Client.Matchmaking.Teams;
using Thornvale.Lockstep.Maths;
using Thornvale.Server.Rooms;
using Thornvale.Simulation.Core.Assets;
using Thornvale.Simulation.Core.Records;

namespace Thornvale.App.Hosting;

/// <summary>
/// The settings that an honest client of a room offers for the room's match: those that the room's mode fixes, the
/// bots' strength that the mode allows, and the content's own for everything else. A master's offer that keeps to
/// them is the match's; any other would have the server count a match that no honest client plays.
/// </summary>
internal sealed class HonestSettings(GameContent content, AiIncreaseData? tuning)
{
    private const int HeroChoiceSeconds = 30;
    private const int SingleTeam = 1;
    private const float Percent = 100;

    // A bound drawn by a client passes through a float before it is fixed, and may land a step or two to either side.
    private static readonly Fixed Slack = Fixed.FromRaw(4);

    private readonly byte[] _content = RuntimeConfig.ToByteArray(CustomCallbacks.Tuned(content.Config, tuning));

    /// <summary>Why no honest client of the room offers these settings, or null when one does.</summary>
    public string? RefusalOf(RuntimeConfig offered, int playerCount, RoomTerms room)
    {
        var mode = offered.MatchModeType;
        if ((int)mode != room.Mode)
            return $"The room is made for mode {room.Mode}, and its match is offered as mode {(int)mode}.";
        var places = mode == MatchModeType.AIMatching ? SeatTable.Seats : room.MaxPlayers;
        if (playerCount != places)
            return $"A match of this room has {places} places, not {playerCount}.";
        var teamSize = mode is MatchModeType.Solo or MatchModeType.Practice or MatchModeType.NoviceGuidance
            ? SingleTeam
            : RuntimeConfig.MaxTeamSize;
        if (offered.TeamSize != teamSize)
            return $"A match of this mode has teams of {teamSize}, not {offered.TeamSize}.";
        if (offered.LobbyTime != HeroChoiceSeconds)
            return $"Heroes are chosen for {HeroChoiceSeconds} seconds, not {offered.LobbyTime}.";
        if (offered.PlayersCount != room.MaxPlayers)
            return $"The room has {room.MaxPlayers} places to confirm, not {offered.PlayersCount}.";
        var isParty = mode is MatchModeType.Matching or MatchModeType.Qualifying;
        if (
            offered.AiPlayerCount.Raw % Fixed.RawOne != 0
            || offered.AiPlayerCount < 0
            || offered.AiPlayerCount > (isParty ? room.MaxPlayers : 0)
        )
            return $"The room has no {offered.AiPlayerCount} bots confirmed in advance.";
        var level = mode == MatchModeType.Matching ? room.Level ?? 0 : 0;
        if (offered.MatchLevel != level)
            return $"The room's match level is {level}, not {offered.MatchLevel}.";
        var fills = mode != MatchModeType.CreateRoom || room.FillsWithBots;
        if (offered.IsFillAi != fills)
            return fills ? "Bots fill this room's empty places." : "The room's master chose no bots for it.";
        if (offered.IsClone != (mode == MatchModeType.CreateRoom && room.IsClone))
            return "The room's heroes are chosen as its master set them out.";
        if (offered.GameNetMode != GameNetMode.Multiplayer)
            return "A relayed match is played online.";
        if (offered.TotalField < 0 || (offered.TotalField == 0 && room.MasterMatchesPlayed > 0))
            return $"The room's master has played {room.MasterMatchesPlayed} matches, not {offered.TotalField}.";
        if (BotRefusal(offered, mode, room) is { } bots)
            return bots;

        // Whatever a match's own settings leave, the map, the heroes, the bots' line-up and their damage, is the content's.
        var asContent = CustomCallbacks.Tuned(content.Config, tuning) with
        {
            MatchModeType = offered.MatchModeType,
            TeamSize = offered.TeamSize,
            LobbyTime = offered.LobbyTime,
            Seed = offered.Seed,
            MatchLevel = offered.MatchLevel,
            PlayersCount = offered.PlayersCount,
            AiPlayerCount = offered.AiPlayerCount,
            IsFillAi = offered.IsFillAi,
            IsClone = offered.IsClone,
            TotalField = offered.TotalField,
            LanguagesCode = offered.LanguagesCode,
            RegionCode = offered.RegionCode,
            AiIncreaseInitValueTeamA = offered.AiIncreaseInitValueTeamA,
            AiIncreaseGrowthValueTeamA = offered.AiIncreaseGrowthValueTeamA,
            AiIncreaseMaxValueTeamA = offered.AiIncreaseMaxValueTeamA,
            AiIncreaseInitValueTeamB = offered.AiIncreaseInitValueTeamB,
            AiIncreaseGrowthValueTeamB = offered.AiIncreaseGrowthValueTeamB,
            AiIncreaseMaxValueTeamB = offered.AiIncreaseMaxValueTeamB,
        };
        return RuntimeConfig.ToByteArray(asContent).AsSpan().SequenceEqual(RuntimeConfig.ToByteArray(offered))
            ? null
            : "The match's map, heroes or bots differ from the game's content.";
    }

    /// <summary>
    /// Only a ranked match tunes its bots: to the difficulty of one entry of the tuning for both teams, or, for a lone
    /// player of the lowest ranks, holds one side's back by that player's rank; a player's first ranked match and the
    /// tutorial hold the opponents back. Every other match leaves the bots as they are.
    /// </summary>
    private string? BotRefusal(RuntimeConfig offered, MatchModeType mode, RoomTerms room)
    {
        var a = new BotStrength(
            offered.AiIncreaseInitValueTeamA,
            offered.AiIncreaseGrowthValueTeamA,
            offered.AiIncreaseMaxValueTeamA
        );
        var b = new BotStrength(
            offered.AiIncreaseInitValueTeamB,
            offered.AiIncreaseGrowthValueTeamB,
            offered.AiIncreaseMaxValueTeamB
        );
        var fits = mode switch
        {
            MatchModeType.Qualifying => FitsRanked(a, b, room.MasterRankLevel),
            MatchModeType.NoviceGuidance => a == default && b == BotStrength.Gentle,
            _ => a == default && b == default,
        };
        return fits
            ? null
            : string.Create(
                CultureInfo.InvariantCulture,
                $"No honest client of a room of mode {room.Mode} gives its bots the strength {a} and {b}."
            );
    }

    private bool FitsRanked(BotStrength a, BotStrength b, int? masterRank)
    {
        var isHeldBack = b == BotStrength.Gentle;
        // The client knows its rank from the same row; a save of it still on its way may leave them a level apart.
        var newcomerRanks = Enumerable
            .Range(1, BotStrength.HighestNewcomerRank)
            .Where(rank => masterRank is not { } shown || Math.Abs(rank - shown) <= 1);
        foreach (var handicap in newcomerRanks.Select(BotStrength.AgainstNewcomer))
            if ((a == default && (b == handicap || isHeldBack)) || (a == handicap && (b == default || isHeldBack)))
                return true;
        var ramps = (tuning?.basics ?? []).Concat(tuning?.limits ?? []).ToList();
        if (ramps.Count == 0)
            return a == default && (b == default || isHeldBack);
        return (b == a || isHeldBack) && ramps.Any(ramp => IsDrawnFrom(a, ramp));
    }

    private static bool IsDrawnFrom(BotStrength strength, AiIncreaseItem ramp) =>
        Within(strength.Init, ramp.initValue)
        && Within(strength.Growth, ramp.growthValue)
        && Within(strength.Max, [ramp.maxValue]);

    private static bool Within(Fixed value, List<float> bounds)
    {
        var (first, last) = (bounds.FirstOrDefault() / Percent, bounds.LastOrDefault() / Percent);
        return value >= Math.Min(first, last).ToFixed() - Slack && value <= Math.Max(first, last).ToFixed() + Slack;
    }
}
