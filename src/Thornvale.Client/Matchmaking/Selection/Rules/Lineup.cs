using Thornvale.Client.Foundation;

namespace Thornvale.Client.Matchmaking.Selection.Rules;

/// <summary>Who is picking what, seen from one team. The other team shows only while picks go by turns.</summary>
public sealed record Lineup(IReadOnlyList<Picker> Allies, IReadOnlyList<Picker> Enemies)
{
    /// <summary>The heroes that somebody on show has already taken.</summary>
    public List<int> heroSelectionIndexs { get; } =
    [.. Allies.Concat(Enemies).Where(picker => picker.HasHero).Select(picker => picker.HeroIndex)];

    public static Lineup Of(Frame frame, int localTeam, string? ownerId)
    {
        var players = PlayersOf(frame).ToLookup(player => player.TeamID == localTeam);
        IEnumerable<Picker> Pickers(bool allied) =>
            players[allied].Select((player, place) => Describe(frame, player, place, ownerId));

        return frame.Globals.isBanPick
            ? new Lineup([.. Pickers(allied: true)], [.. Pickers(allied: false)])
            : new Lineup(
                [.. Pickers(allied: true).Concat(BotsOf(frame, localTeam)).Take(frame.RuntimeConfig.TeamSize)],
                []
            );
    }

    /// <summary>The records that have arrived, in slot order.</summary>
    public static IEnumerable<RuntimePlayer> PlayersOf(Frame frame) =>
        Enumerable
            .Range(0, frame.PlayerCount)
            .Select(slot => frame.GetPlayerData<RuntimePlayer>(PlayerSlot.FromIndex(slot)))
            .OfType<RuntimePlayer>();

    /// <summary>The bots take their places a moment into the selection, and a start before then would leave them out.</summary>
    /// <summary>
    /// Everyone has locked in: every player of the room by its property, every bot, and the player's own record in
    /// the match. The property can arrive before the record, and a selection cut short then would settle the
    /// player's previous pick.
    /// </summary>
    public static bool IsALLLock(Frame frame, bool hasEverybodyLocked, RuntimePlayer? own) =>
        hasEverybodyLocked && own is { Lock: true } && AreBotsLocked(frame);

    public static bool AreBotsLocked(Frame frame) =>
        frame.Globals.GameTime > Fixed.One && BotsOf(frame, 0).Concat(BotsOf(frame, 1)).All(bot => bot.IsLocked);

    private static Picker Describe(Frame frame, RuntimePlayer player, int place, string? ownerId)
    {
        var ladderNumber = player.TeamID * RuntimeConfig.MaxTeamSize + place + 1;
        var isLadder = frame.RuntimeConfig.MatchModeType == MatchModeType.LadderMatching;
        var byTurns = frame.Globals.isBanPick;
        return new Picker(player.Nickname, player.CountryCode, player.HeroIndex, player.Lock)
        {
            ShownName = isLadder
                ? TextFormat.Numbered(MenuLocalization.Localization("天梯玩家"), ladderNumber)
                : player.Nickname,
            IsOwner = player.UserId == ownerId,
            HeroPower = byTurns || player.HeroIndex == LocalRecord.NoHero ? null : player.HeroPower,
            IsOnTurn = byTurns && player.IsBanPick,
            TurnSeconds = byTurns ? player.BanPickTime.AsInt : 0,
        };
    }

    private static IEnumerable<Picker> BotsOf(Frame frame, int team) =>
        frame
            .Resolve(team == 0 ? frame.Globals.AIPlayersTeamA : frame.Globals.AIPlayersTeamB)
            .Span.ToArray()
            .Select(bot => new Picker(bot.Nickname.ToString(), bot.CountryCode.ToString(), bot.HeroIndex, bot.Lock)
            {
                IsBot = true,
                HeroPower = bot.HeroIndex == LocalRecord.NoHero ? null : 0,
            });
}
