/*
 * Runs the ready check from the verified frame, which it reads anew on each Update. While the
 * status is ConfirmStartGame it redraws the countdown, the tally and the avatars; once the status
 * changes it closes, and if time runs out first, CallOff sends the player back to the queue or
 * out. A tap on the button only amends the player's own record, and the dialog shows it as
 * confirmed when that record comes back through Verified.
 */
using Thornvale.Client.Foundation;
using Thornvale.Client.Login;
using Thornvale.Client.Match.Hud;
using Thornvale.Client.Matchmaking.Selection;
using Thornvale.Client.Matchmaking.Selection.Rules;
using Thornvale.Client.Matchmaking.Teams;
using Thornvale.Client.Platform.Rooms;
using Thornvale.Protocol.Rooms;

namespace Thornvale.Client.Matchmaking.Confirmation;

/// <summary>The ready check: who has confirmed, and how long the others have left before the match is called off.</summary>
public sealed class MatchSucceededView : Dialog
{
    private const int TickingBelowSeconds = 12;

    private readonly MatchSession session;
    private readonly SelectionServices services;
    private readonly LocalRecord record;
    /// <summary>
    /// The first MaxTeamSize places are team A's and the rest team B's, the order in which
    /// ReadPlaces returns them.
    /// </summary>
    private readonly MatchSucceededPlayer[] places = [.. Side(Theme.Ally), .. Side(Theme.Enemy)];
    private readonly string[] botAvatars;
    private readonly NumberLabel timeText = new(Theme.Display);
    private readonly Label readyText = Label.Literal("", Theme.Number.In(Theme.Gold));
    private readonly Button confirmButton;
    /// <summary>
    /// Seconds since the last tick sound, counted only in the final stretch.
    /// </summary>
    private float sinceTick;

    public MatchSucceededView(MatchSession session, SelectionServices services, LocalRecord record)
        : base("匹配成功")
    {
        (this.session, this.services, this.record) = (session, services, record);
        // Drawn once, one for each place, so that the bots' faces do not change with every
        // refresh.
        botAvatars = [.. places.Select(_ => RandomAvatarData.GetRandomAvatar(session.Services.Random))];
        confirmButton = Button.Primary("确定", OnConfirmStartGame).Large().Named("ConfirmStartGame");
        var (teamA, teamB) = (places[..RuntimeConfig.MaxTeamSize], places[RuntimeConfig.MaxTeamSize..]);
        Dark()
            .Body.Sized(1200)
            .Children.Add([timeText, Ui.Footer([.. teamA, new Icon("duel", 108), .. teamB]), readyText, confirmButton]);
        (CloseButton.Active, Active) = (false, true);
    }

    private Room? Room => session.Services.Rooms?.CurrentRoom;

    public void OnConfirmStartGame() => record.Amend(player => player with { IsConfirmStartGame = true });

    protected override void Start() => GUISoundManager.Instance?.PlayEnterConfirmationSound();

    protected override void Update(float deltaTime)
    {
        var frame = session.Verified!;
        if (frame.Globals.Status != GamePlayStatus.ConfirmStartGame)
        {
            Hide();
            GUISoundManager.Instance?.PlayEnterGameRoomSound();
            return;
        }

        var remaining = frame.RuntimeConfig.ConfirmTime - frame.Globals.GameTime;
        Show(frame, remaining);
        // The sum is reached only below the limit, so the first tick comes about a second after
        // the countdown passes 12.
        if (remaining < TickingBelowSeconds && (sinceTick += deltaTime) >= 1)
        {
            sinceTick = 0;
            GUISoundManager.Instance?.PlayCountDownSound();
        }
        if (remaining <= 0)
            CallOff(frame);
    }

    private static IEnumerable<MatchSucceededPlayer> Side(SKColor colour) =>
        Enumerable.Range(0, RuntimeConfig.MaxTeamSize).Select(_ => new MatchSucceededPlayer(colour));

    /// <summary>
    /// An empty id finds nobody, even if some record has an empty UserId too.
    /// </summary>
    private static RuntimePlayer? RecordOf(Frame frame, string userId) =>
        Lineup.PlayersOf(frame).FirstOrDefault(player => userId.Length > 0 && player.UserId == userId);

    /// <summary>
    /// The record in the simulation wins, as it alone knows who has confirmed. Until it arrives,
    /// the room's properties supply the team and picture, shown as unconfirmed. A player with
    /// neither a record nor a team gives null and is left out.
    /// </summary>
    private static ReadyPlace? PlaceOf(Frame frame, RoomPlayer player)
    {
        if (RecordOf(frame, player.UserId) is { } sent)
            return new ReadyPlace(sent.TeamID, sent.AvatrUrl, sent.IsConfirmStartGame);
        return player.Properties.GetInt(PlayerKeys.Team) is { } team
            ? new ReadyPlace(team, player.Properties.GetText(PlayerKeys.AvatarUrl), IsConfirmed: false)
            : null;
    }

    private void Show(Frame frame, Fixed remaining)
    {
        var config = frame.RuntimeConfig;
        // Bots count as ready from the start: with 4 bots and 3 confirmations in a match of 10,
        // the text reads 7/10.
        var ready = config.AiPlayerCount.AsInt + frame.Globals.ConfirmStartGameCount;
        timeText.Show(Math.Max(remaining.AsInt, 0));
        readyText.Text = $"{MenuLocalization.Localization("已就绪")}  {ready}/{config.PlayersCount.AsInt}";

        // Without a verified record there is nothing to confirm, so the button is hidden. With
        // one, it can be pressed until the record says confirmed.
        var own = record.Verified;
        (confirmButton.Active, confirmButton.Interactable) = (own is not null, own is { IsConfirmStartGame: false });
        var isConfirmed = own is { IsConfirmStartGame: true };
        (confirmButton.Label.Source, confirmButton.Label.Alpha) = isConfirmed ? ("已确定", 0.5f) : ("确定", 1);
        // Places and players are paired by position alone, so team A's list must fill exactly
        // MaxTeamSize entries, or team B's players would slip into the wrong places.
        foreach (var (place, shown) in places.Zip(ReadPlaces(frame)))
            place.SetAvatrImg(
                shown?.AvatarUrl,
                shown?.IsConfirmed == true,
                config.MatchModeType == MatchModeType.LadderMatching
            );
    }

    private IEnumerable<ReadyPlace?> ReadPlaces(Frame frame)
    {
        var players = Room?.Players.Select(player => PlaceOf(frame, player)).OfType<ReadyPlace>().ToList() ?? [];
        // The head count comes from the room's properties and is 0 when there is no room or no
        // such property.
        IEnumerable<ReadyPlace?> Team(int team, string countKey) =>
            ReadyPlace.Of(team, players, Room?.Properties.GetInt(countKey) ?? 0, botAvatars);
        return Team(Sides.A, RoomKeys.PlayerCountTeamA).Concat(Team(Sides.B, RoomKeys.PlayerCountTeamB));
    }

    /// <summary>
    /// Whether a ready check that ran out suspends this client's player. Only a player with a seat had anything to
    /// confirm: one watching a replay or spectating is not punished for the players who did not.
    /// </summary>
    public static bool IsSuspending(LocalRecord record) =>
        record.HasSeat && record.Verified is not { IsConfirmStartGame: true };

    /// <summary>
    /// There are three outcomes. A player who confirmed is queued again, a seated one who did not
    /// is suspended and leaves, and one without a seat just leaves. The dialog is hidden first, so
    /// it closes even when there is no hub to act on.
    /// </summary>
    private void CallOff(Frame frame)
    {
        Hide();
        if (session.Services.Hub is not { } hub)
            return;
        // The test passed to Requeue lets it tell the members who confirmed from those who did
        // not, judged by this same frame.
        if (record.Verified is { IsConfirmStartGame: true })
            ReadyCheckExit.Requeue(hub, userId => RecordOf(frame, userId) is { IsConfirmStartGame: true });
        else
        {
            if (IsSuspending(record))
                Suspension.Impose(session.Services.User, services.Storage, services.Time);
            ReadyCheckExit.Leave(hub);
        }
    }
}
