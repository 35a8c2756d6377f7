using Thornvale.Protocol.Rooms;

namespace Thornvale.Server.Rooms;

/// <summary>
/// What is left of a property write. Some keys are the master's alone, a key named after a player is that player's, a
/// team's key is its players', and the party's keys may only be written as every member writes them.
/// </summary>
public static class WriteRules
{
    private const string DefaultLineColour = "#4FE266";
    private const int NoHero = -1;

    // The entrance of a request for a team once it has been answered.
    private const int AnsweredEntrance = 3;

    private static readonly HashSet<string> MasterKeys =
    [
        // The service's own checks rest on these three, so whoever could change them could undo those.
        RoomKeys.START_TYPE,
        RoomKeys.ROOM_KEY,
        RoomKeys.VERSION,
        RoomKeys.STARTED,
        RoomKeys.TEAMS_COUNT,
        RoomKeys.THREE_ROWS,
        RoomKeys.PlayerCountTeamA,
        RoomKeys.PlayerCountTeamB,
        RoomKeys.Map,
        RoomKeys.Seed,
        RoomKeys.FillAi,
        RoomKeys.IsClone,
        // Every client judges a request for a side by it, so a guest could otherwise overfill one.
        RoomKeys.TeamSize,
        RoomKeys.LeaderUserId,
    ];

    private static readonly HashSet<string?> MasterMessages =
    [
        PropertyMessages.StartMatching,
        PropertyMessages.KickOutTeammates,
        PropertyMessages.SetLocalTeamId,
        PropertyMessages.ConfirmChosenHero,
        PropertyMessages.AddCompetitionRecord,
    ];

    /// <param name="playerOf">The properties of the player with the given user id, if that player has a seat.</param>
    public static PropertyTable ToRoom(
        PropertyTable write,
        string writerId,
        PropertyTable room,
        Func<string, PropertyTable?> playerOf
    ) =>
        Keep(
            write,
            (key, value) =>
                !MasterKeys.Contains(key)
                && !RoomKeys.IsTeamKey(key)
                && (
                    IsWritersOwn(key, writerId, room, playerOf)
                    ?? key switch
                    {
                        // Anyone may end the party's matching, since every member does so on coming back.
                        RoomKeys.IsStartMatching => value.AsBool == false,
                        RoomKeys.MatchAllPlayerInfo => value.AsText == "",
                        // Anyone may let a listed player back in; only a member who came back first may draw up the list.
                        RoomKeys.KickPlayers => IdsIn(value.AsText)
                            .IsSubsetOf(IdsIn(room.GetText(RoomKeys.KickPlayers))),
                        _ => true,
                    }
                )
        );

    /// <summary>The master writes the room's own keys, but the keys of a player or a team as any other member does.</summary>
    public static PropertyTable ByMaster(
        PropertyTable write,
        string writerId,
        PropertyTable room,
        Func<string, PropertyTable?> playerOf
    ) => Keep(write, (key, _) => IsWritersOwn(key, writerId, room, playerOf) ?? true);

    /// <summary>Whether a key that belongs to one player, party or team is the writer's; null for any other key.</summary>
    private static bool? IsWritersOwn(
        string key,
        string writerId,
        PropertyTable room,
        Func<string, PropertyTable?> playerOf
    ) =>
        key switch
        {
            _ when Named(key, RoomKeys.HeroChoicePrefix) is { } picker => picker == writerId,
            _ when Named(key, RoomKeys.CancelPrefix) is { } leader => leader == writerId
                || IdsIn(playerOf(leader)?.GetText(PlayerKeys.ExpectedUsers), '/').Contains(writerId),
            // A team's surrender cooldown is its own players' to start.
            RoomKeys.SurrenderTeamATime => IsOn(0, writerId, room, playerOf),
            RoomKeys.SurrenderTeamBTime => IsOn(1, writerId, room, playerOf),
            _ => null,
        };

    /// <summary>
    /// Whether the player is on the team, or may be: where the master has drawn the teams, one who came in afterwards
    /// is on neither, whatever team it claims for itself.
    /// </summary>
    private static bool IsOn(int team, string userId, PropertyTable room, Func<string, PropertyTable?> playerOf) =>
        room.Keys.Any(RoomKeys.IsTeamKey)
            ? room.GetInt(userId + RoomKeys.TeamSuffix) == team
            : playerOf(userId)?.GetInt(PlayerKeys.Team) is not { } held || held == team;

    /// <summary>
    /// Why a write that gives a player a hero is refused, or null when it is not. A hero is the player's only once the
    /// master has confirmed it, the master confirms only the hero that the player picked, and none that one of the
    /// player's team already has, outside a clone match; a player may only give up its own confirmed hero, as it does
    /// in asking for another.
    /// </summary>
    /// <param name="toAnother">The write is about another player than the writer, whose pick is the one it has made.</param>
    public static string? RefusedPick(
        PropertyTable write,
        bool byMaster,
        bool toAnother,
        PropertyTable player,
        IEnumerable<PropertyTable> teammates,
        bool isClone
    )
    {
        if (write.GetInt(PlayerKeys.ConfirmChose) is not { } hero || hero == NoHero)
            return null;
        if (!byMaster)
            return "Only the room's master confirms a hero.";
        var picked = (toAnother ? null : write.GetInt(PlayerKeys.Chose)) ?? player.GetInt(PlayerKeys.Chose);
        if (picked != hero)
            return "The master confirms only the hero that the player picked.";
        return !isClone && teammates.Any(mate => mate.GetInt(PlayerKeys.ConfirmChose) == hero)
            ? "A teammate already has that hero."
            : null;
    }

    /// <summary>
    /// Why a write that locks or unlocks a player's pick is refused, or null when it is not: a player locks its own
    /// pick, and the master's confirmation only repeats what the player chose.
    /// </summary>
    public static string? RefusedLock(PropertyTable write, bool toAnother, PropertyTable player) =>
        toAnother
        && write.TryGetValue(PlayerKeys.IsLock, out var isLock)
        && isLock.AsBool != (player.GetBool(PlayerKeys.IsLock) ?? false)
            ? "A player locks its own pick."
            : null;

    public static PropertyTable ToSelf(PropertyTable write, PropertyTable room) =>
        Keep(write, (key, value) => key != PlayerKeys.CallbackMethod || MaySend(value.AsText, room));

    /// <summary>
    /// Nothing of another player's is a member's to write. Every client answers a request for a team alike, so the
    /// master's answer is the one taken, and a member cannot answer first with a team of its own choosing.
    /// </summary>
    public static PropertyTable ToAnother(PropertyTable write) => [];

    /// <summary>
    /// A player's own write with the names in it made the seat's: the name in front of a room line, the name of one
    /// who calls off the party's matching, and the picture that the seat shows, which every member's client fetches.
    /// The words stay the writer's.
    /// </summary>
    public static PropertyTable InOwnName(PropertyTable write, string nickname, string avatar)
    {
        var named = new PropertyTable(write);
        if (write.ContainsKey(PlayerKeys.AvatarUrl))
            named[PlayerKeys.AvatarUrl] = avatar;
        if (write.GetText(PlayerKeys.CancelName) is not null)
            named[PlayerKeys.CancelName] = nickname;
        if (write.GetText(PlayerKeys.ChatContent) is { Length: > 0 } line)
            named[PlayerKeys.ChatContent] = RoomLine(line, nickname);
        // The selection screen shows the words under the seat's own name, so they only need to stay one line of words.
        if (write.GetText(PlayerKeys.SelectionChatContent) is { Length: > 0 } words)
            named[PlayerKeys.SelectionChatContent] = Escaped(words);
        return named;
    }

    /// <summary>
    /// A write without the lines that it says, for one who has blocked the writer: its room and selection lines, and
    /// the bubble of its record with a hero.
    /// </summary>
    public static PropertyTable Unsaid(PropertyTable write) =>
        Keep(
            write,
            (key, _) =>
                key
                    is not (
                        PlayerKeys.ChatContent
                        or PlayerKeys.SelectionChatContent
                        or PlayerKeys.HeroPowerChatContent
                    )
        );

    /// <summary>A line as clients write it, "&lt;color=C&gt;name：&lt;/color&gt;words", under the given name.</summary>
    private static string RoomLine(string line, string nickname)
    {
        const string NameEnd = "：</color>";
        var end = line.StartsWith("<color=", StringComparison.Ordinal)
            ? line.IndexOf(NameEnd, StringComparison.Ordinal)
            : -1;
        var colour = end < 0 ? "" : line["<color=".Length..line.IndexOf('>', StringComparison.Ordinal)];
        if (!colour.All(character => char.IsAsciiLetterOrDigit(character) || character == '#') || colour == "")
            colour = DefaultLineColour;
        var words = end < 0 ? line : line[(end + NameEnd.Length)..];

        return $"<color={colour}>{Escaped(nickname)}{NameEnd}{Escaped(words)}";
    }

    /// <summary>
    /// Clients take a "&lt;" followed by a word joiner for a plain "&lt;", which no markup begins with, and write the
    /// words of a line so; a line whose words hold markup did not come from the game.
    /// A break or a control character would make one line look like several, so each stands as a space.
    /// </summary>
    private static string Escaped(string text) =>
        string.Concat(text.Select(character => Messaging.PostOffice.IsLayoutControl(character) ? ' ' : character))
            .Replace("<\u2060", "<")
            .Replace("<", "<\u2060");

    /// <summary>
    /// The master tells a player its team and confirms its pick, and answers a request for a team as every client does.
    /// Nothing else of another player's is the master's to write: not the lines it says, nor its picture or rank.
    /// </summary>
    /// <param name="target">The other player's properties: a request for a team is answered only while one waits.</param>
    public static PropertyTable ByMasterToAnother(PropertyTable write, PropertyTable target) =>
        write.GetText(PlayerKeys.CallbackMethod) == PropertyMessages.RoomSetTeam && !AsksForTeam(target)
            ? []
            : Keep(
                write,
                (key, value) =>
                    key is PlayerKeys.Team or PlayerKeys.SelectEntrance or PlayerKeys.ConfirmChose or PlayerKeys.IsLock
                    || (
                        key == PlayerKeys.CallbackMethod
                        && value.AsText
                            is PropertyMessages.RoomSetTeam
                                or PropertyMessages.SetLocalTeamId
                                or PropertyMessages.ConfirmChosenHero
                    )
            );

    private static bool AsksForTeam(PropertyTable player) =>
        player.GetInt(PlayerKeys.SelectEntrance) is { } entrance && entrance != AnsweredEntrance;

    // Against bots all humans share a team, so a latecomer may announce its own.
    private static bool MaySend(string? message, PropertyTable room) =>
        !MasterMessages.Contains(message)
        || (message == PropertyMessages.SetLocalTeamId && room.GetInt(RoomKeys.START_TYPE) == RoomModes.AIMatching);

    private static string? Named(string key, string prefix) =>
        key.StartsWith(prefix, StringComparison.Ordinal) ? key[prefix.Length..] : null;

    private static HashSet<string> IdsIn(string? list, char separator = '&') =>
        [.. (list ?? "").Split(separator, StringSplitOptions.RemoveEmptyEntries)];

    private static PropertyTable Keep(PropertyTable write, Func<string, PropertyValue, bool> isAllowed) =>
        new(write.Where(property => isAllowed(property.Key, property.Value)));
}
