/*
 * Runs the surrender panel of the player's own team. An EventSurrender of that team opens it
 * through OnSurrender and InitiateSurrender, which redraw the marks and choose between the buttons
 * and the waiting text. Update then moves the time bar and closes the panel when the vote or the
 * game ends. A press on a button only dispatches the choice; the marks change with the next event.
 */
namespace Thornvale.Client.Match.Hud.Surrender;

/// <summary>The team's vote on giving up: a mark for each player, the time left, and the buttons to vote with.</summary>
public sealed class SurrenderView : Node
{
    private const float countDown = 120;

    private readonly MatchSession session;
    private readonly SurrenderItem[] marks =
    [
        .. Enumerable.Range(0, RuntimeConfig.MaxTeamSize).Select(_ => new SurrenderItem()),
    ];
    private readonly ProgressBar timeLeft = new();
    private readonly Row initiate;
    private readonly Label result = new("等待队友投票", Theme.Body.In(Theme.Mist));
    private readonly Panel panel;

    public SurrenderView(MatchSession session)
    {
        (this.session, Anchor) = (session, Anchor.Fill);
        initiate = Ui.Footer(
            Button.Danger("同意", OnAgreeClick).Small(),
            Button.Secondary("拒绝", OnRefuseClick).Small()
        );
        panel = Panel.Titled("投降投票", new Row(marks) { Spacing = Theme.Small }, timeLeft, initiate, result);
        Add(panel.Named("SurrenderVote").Sized(366).At(Anchor.TopRight, -Theme.ScreenMargin, -174).Hidden());
        session.Subscribe<EventSurrender>(this, OnSurrender);
    }

    /// <summary>The votes cast, in the order of the team's places and without gaps.</summary>
    public static IEnumerable<SurrenderVoteType> VotesOf(SurrenderData vote, int teamSize) =>
        Enumerable
            .Range(0, Math.Min(teamSize, RuntimeConfig.MaxTeamSize))
            .Select(place => vote.Results[place].WholePart)
            .Where(cast => cast is SurrenderData.Agreed or SurrenderData.Refused)
            .Select(cast => cast == SurrenderData.Agreed ? SurrenderVoteType.Agree : SurrenderVoteType.Refuse);

    protected override void Update(float deltaTime)
    {
        if (!panel.Active || session.Verified is not { } frame)
            return;
        // This can only close the panel, since the method returns early while it is hidden.
        // Opening is left to the event.
        panel.Active = OwnVote(frame).IsSurrender && session.Status == GamePlayStatus.Game;
        UpdateCountDown(frame);
    }

    private SurrenderData OwnVote(Frame frame) =>
        session.GetLocalEntityTeamID() == 0 ? frame.Globals.SurrenderDataTeam0 : frame.Globals.SurrenderDataTeam1;

    private void OnSurrender(EventSurrender cast)
    {
        // Watchers, the other team's votes and a missing verified frame all end here.
        if (session.IsWatching || cast.TeamID != session.GetLocalEntityTeamID() || session.Verified is not { } frame)
            return;
        if (frame.TryGet<PlayerData>(session.GetLocalPlayer(), out var player))
            InitiateSurrender(frame, player.Index.WholePart);
    }

    private void InitiateSurrender(Frame frame, int ownIndex)
    {
        var vote = OwnVote(frame);
        var count =
            session.GetLocalEntityTeamID() == 0 ? frame.Globals.PlayersTeamACount : frame.Globals.PlayersTeamBCount;
        // The votes come without gaps, so a mark does not tell who voted: votes at places 0 and 2
        // fill marks 0 and 1. Beyond the last vote, ElementAtOrDefault gives the enum's zero
        // value.
        var votes = VotesOf(vote, count).ToList();
        foreach (var (place, mark) in marks.Index())
        {
            mark.Active = place < count;
            mark.ShowVote(votes.ElementAtOrDefault(place));
        }
        // The bound is tested first, so that an index past the team size is never used on Players.
        // Such a player sees the waiting text.
        ShowPage(mayVote: ownIndex < RuntimeConfig.MaxTeamSize && vote.Players[ownIndex] == SurrenderData.NotVoted);
        UpdateCountDown(frame);
        panel.Active = true;
    }

    /// <summary>
    /// The bar runs from full to empty: 30 seconds after the start it stands at 0.75, and from 120
    /// seconds on the clamp holds it at 0.
    /// </summary>
    private void UpdateCountDown(Frame frame) =>
        timeLeft.Value = Math.Clamp(
            1 - (frame.Globals.GameTime - OwnVote(frame).SurrenderTime).AsFloat / countDown,
            0,
            1
        );

    /// <summary>
    /// Buttons and waiting text exclude each other.
    /// </summary>
    private void ShowPage(bool mayVote) => (initiate.Active, result.Active) = (mayVote, !mayVote);

    private void OnAgreeClick() => Vote(agrees: true);

    private void OnRefuseClick() => Vote(agrees: false);

    private void Vote(bool agrees)
    {
        // Takes the buttons away at once, without waiting for the vote to come back in a frame.
        // The next event decides again from the recorded votes.
        ShowPage(mayVote: false);
        this.Dispatch(EventTypeName.SURRENDER_VOTE, new BoolData(agrees));
    }
}
