/*
 * Builds the config of a match: ApplyTo copies the content's config and overrides what depends on
 * the mode, the room and this client's user. The bot strengths come from GetAiIncrease, which
 * turns to RankedStrength only for ranked matches. That path is more than a calculation, since it
 * can draw from hub.Random and store the difficulty level in hub.Memory.
 */
using Thornvale.Client.Matchmaking.InRoom;
using Thornvale.Client.Matchmaking.Teams;
using Thornvale.Client.Platform.Rooms;
using Thornvale.Client.Platform.Translation;
using Thornvale.Protocol.Rooms;

namespace Thornvale.Client.Matchmaking.Start;

/// <summary>This client's settings for a room's match. Online they are a proposal: the relay keeps the master's.</summary>
internal sealed class MatchSettings(MenuManager hub, Room room)
{
    private const int HeroChoiceSeconds = 30;

    public RuntimeConfig ApplyTo(RuntimeConfig content)
    {
        var (mode, properties) = (hub.modeType, room.Properties);
        var isCustom = mode == MatchModeType.CreateRoom;
        var (botsA, botsB) = GetAiIncrease();
        // The with expression leaves the content's own config untouched. AiPlayerCount treats
        // party members still on their way as present: a queued room for 6 whose roster counts 4
        // asks for 2 bots.
        return content with
        {
            MatchModeType = mode,
            // A custom room's size only shares out its players: its match, like every other, has its mode's places.
            TeamSize = mode.TeamSize,
            LobbyTime = HeroChoiceSeconds,
            Seed = properties.GetInt(RoomKeys.Seed) ?? hub.Random.Next(CustomRoom.Seeds),
            MatchLevel = mode == MatchModeType.Matching ? room.Level ?? 0 : 0,
            PlayersCount = room.MaxPlayers,
            AiPlayerCount = mode.IsQueuedAsParty ? room.MaxPlayers - room.Roster.GetPlayerCount() : 0,
            IsFillAi = !isCustom || properties.GetInt(RoomKeys.FillAi) == 1,
            IsClone = isCustom && properties.GetInt(RoomKeys.IsClone) == 1,
            TotalField = hub.User.totalField,
            LanguagesCode = MachineTranslation.CurrentLanguageCode,
            RegionCode = hub.User.FixedRegion ?? content.RegionCode,
            AiIncreaseInitValueTeamA = botsA.Init,
            AiIncreaseGrowthValueTeamA = botsA.Growth,
            AiIncreaseMaxValueTeamA = botsA.Max,
            AiIncreaseInitValueTeamB = botsB.Init,
            AiIncreaseGrowthValueTeamB = botsB.Growth,
            AiIncreaseMaxValueTeamB = botsB.Max,
        };
    }

    /// <summary>The boost of both teams' bots; the opponents of a player's first matches are held back instead.</summary>
    private (BotStrength A, BotStrength B) GetAiIncrease()
    {
        if (hub.modeType == MatchModeType.NoviceGuidance)
            return (default, BotStrength.Gentle);
        if (hub.modeType != MatchModeType.Qualifying)
            return default;
        // Runs even when the gentle strength replaces team B's value below, so team A's value and
        // the stored difficulty level do not depend on the guidance.
        var (botsA, botsB) = RankedStrength();
        return (botsA, hub.User.isCompletedNoviceGuidance ? botsB : BotStrength.Gentle);
    }

    private (BotStrength A, BotStrength B) RankedStrength()
    {
        if (!hub.Party.IsTeamMatching && hub.User.rankLevel <= BotStrength.HighestNewcomerRank)
        {
            var opponents = BotStrength.AgainstNewcomer(hub.User.rankLevel);
            // Only the side facing the player gets the newcomer strength: with the player on A the
            // pair is (default, opponents).
            return hub.TeamID == Sides.A ? (default, opponents) : (opponents, default);
        }
        // A room without an arena index counts like index 0, so only a non-zero index gives true.
        var isDearArena = room.Properties.GetInt(RoomKeys.ARENA_INDEX) is not (null or 0);
        var level = hub.Memory.difficultyLevel = BotStrength.DifficultyLevel(
            room.Roster,
            isDearArena,
            hub.Memory.lastArenaIndex
        );
        var bots = BotStrength.Draw(hub.User.aiIncreaseData, level, room.Roster, hub.Random);
        // One draw serves both teams, so their bots get equal boosts here.
        return (bots, bots);
    }
}
