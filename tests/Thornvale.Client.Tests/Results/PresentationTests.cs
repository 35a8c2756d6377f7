/*
 * Drives the screens that follow a match, from the emblem and the team board to the table with its
 * cash, report and friend buttons. Some tests play a match to a real end by surrendering; others
 * call ShowScreensOf, which puts the screens up from a running match's result with the mode
 * swapped in. Either way the test then clicks, presses keys and advances the stage, and reads what
 * is shown by counting active nodes by name. Time moves only when Stage.Advance or Step is called.
 */
using System.Diagnostics;
using Thornvale.Client.Kit;
using Thornvale.Client.Kit.Art;
using Thornvale.Client.Platform.Cloud;
using Thornvale.Client.Platform.Friends;
using Thornvale.Client.Results;
using Thornvale.Client.Results.Presentation;
using Thornvale.Client.Results.Scoring;
using Thornvale.Client.Results.Screens;
using Thornvale.Client.Social;
using Thornvale.Client.Social.Friends;
using Thornvale.Client.Tests.Match;
using Thornvale.Engine.Input;
using Thornvale.Engine.Scenes;
using Thornvale.Engine.Text;
using Thornvale.Protocol.Friends;
using Thornvale.Simulation.Core.Commands;
using Thornvale.Simulation.Core.Events;
using Thornvale.Simulation.Core.Records;
using Thornvale.Testing;

namespace Thornvale.Client.Tests.Results;

public sealed class PresentationTests : MatchTest
{
    /// <summary>
    /// The delay is when the emblem is due after the end, and the test looks 0.2 seconds to either
    /// side: for Solo, at 1.3 and 1.7 seconds.
    /// </summary>
    [Theory]
    [InlineData(MatchModeType.AIMatching, 2.78f)]
    [InlineData(MatchModeType.Solo, 1.5f)]
    public void The_way_out_opens_once_the_emblem_has_faded_in(MatchModeType mode, float delay)
    {
        GiveUp(mode);
        Stage.Advance(delay - 0.2f);
        // Both halves must be false: the HUD is already gone while the emblem has yet to come.
        Assert.False(Scene.Hud.Active || IsShown("DefeatLogo"));
        Stage.Advance(0.4f);
        Assert.True(IsShown("DefeatLogo"));
        Assert.False(IsShown("返回大厅"));
        Stage.Advance(2);
        Assert.True(IsShown("返回大厅") && IsShown(nameof(CoinAndExpView)));
    }

    [Fact]
    public void Space_reaches_the_board_only_after_the_end_whose_banner_is_the_results()
    {
        // Space is tried first in a running match, where it must do nothing.
        Begin();
        PressSpace();
        Assert.False(IsShown("Teams"));
        Surrender();
        Stage.Advance(1);
        Assert.True(IsShown("Teams"));
        string[] banners = ["TeamAVictory", "TeamBVictory", "TeamADefeat", "TeamBDefeat"];
        // All four banners exist in the tree whatever the result, and only the fitting one is
        // active, so finding a banner by name alone proves nothing.
        Assert.Equal(4, Scene.Descendants().Count(node => banners.Contains(node.Name)));
        Assert.Equal(["TeamBDefeat"], banners.Where(IsShown));
        PressSpace();
        Assert.False(IsShown("Teams"));
        PressSpace();
        Assert.True(IsShown("Teams"));

        // Once the player has continued to the table, Space no longer brings the board back.
        Stage.Advance(5);
        Click("继续");
        PressSpace();
        Assert.True(IsShown(nameof(FinishView)));
        Assert.False(IsShown("Teams"));
    }

    [Fact]
    public void The_final_board_calls_each_team_by_the_name_and_colour_that_a_custom_room_gives_it()
    {
        Begin();
        Surrender();
        Stage.Advance(1);
        // The filter on active nodes matters, because hidden ribbons are part of the tree too.
        var ribbons = Scene.Descendants().OfType<Ribbon>().Where(ribbon => ribbon.ActiveInTree).ToList();
        // The room's sides are headed "蓝方" in blue and "红方" in red: the board says the same of the same teams.
        Assert.Equal(
            [("红方", Theme.Enemy), ("蓝方", Theme.Ally)],
            ribbons
                .Select(ribbon => (ribbon.Label.Source, ((RibbonArt)ribbon.Artwork!).Colour))
                .OrderBy(side => side.Source, StringComparer.Ordinal)
        );
        // The defeat banner names the winning side by the same name as its ribbon.
        var banner = Scene.Descendants().OfType<Label>().Single(label => label.Name == "TeamBDefeat");
        Assert.Equal("惜败于红方", banner.Source);
    }

    [Fact]
    public void A_second_end_of_the_match_leaves_the_result_of_the_first()
    {
        GiveUp(MatchModeType.AIMatching);
        var results = Scene.Find<ResultUI>()!;
        var first = results.Scoring;

        // Raises the end event again by hand after the match has already ended.
        Frame.Events.GameEnded(0);
        Stage.Advance(1);

        // Compares by reference, so a result scored anew would fail even with equal figures.
        Assert.Same(first, results.Scoring);
        Assert.Single(Scene.Results.Descendants().OfType<ResultScreens>());
    }

    [Fact]
    public void A_ladder_match_shows_its_cash_first_and_a_player_is_reported_in_place_of_it()
    {
        ShowScreensOf(MatchModeType.LadderMatching);
        Continue();
        Assert.True(IsShown(nameof(CashFinishView)) && !IsShown(nameof(FinishView)));
        Continue();
        // The pairs count active nodes: six cash entries and no report buttons. The toggle swaps
        // them for five report buttons, and a second click swaps them back.
        Assert.Equal((6, 0), (Shown("cashObj"), Shown("accusationBtn")));
        Click("accusationBtnBtn");
        Assert.Equal((0, 5), (Shown("cashObj"), Shown("accusationBtn")));
        Click("accusationBtnBtn");
        Assert.Equal((6, 0), (Shown("cashObj"), Shown("accusationBtn")));
    }

    [Fact]
    public void A_watched_match_offers_no_report_that_the_server_refuses_from_one_who_played_no_match_in_its_room()
    {
        ShowScreensOf(MatchModeType.Matching, isWatched: true);
        Continue();
        Assert.True(IsShown(nameof(FinishView)));
        Assert.False(IsShown("accusationBtnBtn"));
    }

    [Fact]
    public void A_ranked_match_without_its_room_goes_from_the_rank_to_the_table()
    {
        var ranked = new RankedScreens();
        // The stub has to be in place before the first continue, which is what hands over to the
        // rank.
        ShowScreensOf(MatchModeType.Qualifying).Ranked = ranked;
        Continue();
        Assert.False(IsShown(nameof(FinishView)) || IsShown("继续"));
        // Stands in for the player leaving the rank screen. The table must wait for this callback
        // and must not appear by itself.
        ranked.LeaveRank!();
        Assert.True(IsShown(nameof(FinishView)));
    }

    [Fact]
    public void A_report_sends_the_whole_of_a_long_description()
    {
        Begin();
        var dialog = Scene.Results.Add(new AccusationView());
        var sent = new List<string>();
        dialog.Show("举报：hero1", sent.Add);
        Step();
        Click("AccusationText");
        // The sentence has 33 characters with its trailing space, so eight of them make 264. The
        // comparison is exact, so a cut or a trimmed end would fail.
        var described = string.Concat(Enumerable.Repeat("Stood by the fountain all match. ", 8));
        Stage.Input.Keyboard.Type(described);
        Click("SendAccusation");
        Step();
        Assert.Equal([described], sent);
    }

    /// <summary>
    /// When the request is accepted no toast is expected at all; when it is refused, exactly one
    /// failure toast.
    /// </summary>
    [Theory]
    [InlineData(false, new string[0])]
    [InlineData(true, new[] { FriendRequestToast.Failed })]
    public async Task A_friend_request_from_the_table_is_hidden_at_once_and_told_only_when_refused(
        bool isRefused,
        string[] toasts
    )
    {
        await using var server = await TestServer.Start();
        var (wren, moss) = (await server.NewPlayer(), await server.NewPlayer());
        var mossId = moss.Users.Current!.ObjectId!;
        // The local user must be the same account as the cloud client, as the requests go out in
        // that player's name.
        User.ObjectId = wren.Users.Current!.ObjectId;
        FriendsAPI.Instance = new(
            new(wren),
            User,
            new(wren, User, Store, new(TimeProvider.System)),
            new(User, TimeProvider.System),
            TimeProvider.System
        );
        // A player whom this one has blocked cannot be asked.
        if (isRefused)
            await new FriendsClient(wren).Block(mossId);
        // The other player takes over a bot's place in the result, which leaves one hero with a
        // real account to befriend.
        ShowScreensOf(MatchModeType.Matching, stranger: mossId);
        Continue();
        Click("添加好友");
        Step();
        Assert.Equal(1, Shown("addFriendBtn"));

        Click("addFriendBtn");
        Step();
        Assert.Equal(0, Shown("addFriendBtn"));
        // The service takes the request, or a refusal is told, within a few seconds; then any later toast shows.
        var waited = Stopwatch.StartNew();
        // The server answers in real time while the scene moves only when advanced, so the loop
        // does both, for at most five seconds. It ends early on the toast if refused, or on the
        // request's arrival if not.
        while (
            waited.Elapsed < TimeSpan.FromSeconds(5) && !(isRefused ? Scene.Messages.Messages.Any() : await Asked(moss))
        )
            Stage.Advance(0.05f);
        // Half a second more of real time lets an unwanted or second toast turn up before the
        // toasts are compared.
        for (var settle = Stopwatch.StartNew(); settle.Elapsed < TimeSpan.FromSeconds(0.5); Thread.Sleep(10))
            Stage.Advance(0.05f);

        Assert.Equal(toasts, Scene.Messages.Messages.Select(toast => toast.Header));
        // Asked from the recipient's side, so this checks what the server holds and not what the
        // sender's screen claims.
        Assert.Equal(!isRefused, await Asked(moss));
    }

    // Not every mode admits bots, so the heroes are those of a bot match; a stranger's account may stand in for a bot.
    private ResultScreens ShowScreensOf(MatchModeType mode, bool isWatched = false, string? stranger = null)
    {
        Begin();
        using var scope = Stage.Enter();
        var result = MatchResult.Of(Scene.Session, winTeam: 0);
        var bot = result.Heroes.First(hero => hero != result.Local);
        if (stranger is not null)
            result = result with
            {
                Heroes = [.. result.Heroes.Select(hero => hero == bot ? hero with { UserId = stranger } : hero)],
            };
        // Only the result takes on the mode; the match behind it was begun in the default one.
        var scoring = new MatchScoring(result with { Mode = mode, IsWatched = isWatched });
        var screens = new ResultScreens(Scene, scoring, new Conduct(scoring, Scene.Game.swearings), default)
        {
            Active = true,
        };
        Scene.Results.Add(screens);
        Step();
        // Returned so that a test can still attach its ranked screens before it continues.
        return screens;
    }

    private void GiveUp(MatchModeType mode)
    {
        Begin(mode: mode);
        Surrender();
    }

    private void Surrender()
    {
        Scene.Session.SendCommand(new SurrenderCommand { IsSurrender = true, IsAgree = true });
        foreach (var hero in Scene.Session.Heroes)
            Frame.Get<PlayerData>(hero).IsAiDisable = false;
        // The surrender takes effect some frames later, so the match is stepped one frame at a
        // time until it ends. The cap of 3600 makes a match that goes on fail at the assertion
        // below instead of hanging.
        for (var frames = 0; frames < 3600 && !Scene.Game.IsGameEnded; frames++)
            Step(1);
        Assert.True(Scene.Game.IsGameEnded);
    }

    private void PressSpace()
    {
        // A step between press and release lets a frame see the key down, and the one after the
        // release lets the next press count as a new one.
        Stage.Input.Keyboard.Press(Key.Space);
        Step();
        Stage.Input.Keyboard.Release(Key.Space);
        Step();
    }

    private void Continue()
    {
        Click("继续");
        // Gives the change of screen time to finish before anything is asserted.
        Stage.Advance(0.5f);
    }

    private static async Task<bool> Asked(CloudClient player) =>
        (await new FriendsClient(player).Requests(FriendPage.First)).Count > 0;

    private bool IsShown(string name) => Shown(name) > 0;

    /// <summary>
    /// Looks only beneath Scene.Results, and a node counts only if its parents are active too, so
    /// anything inside a hidden screen counts as not shown.
    /// </summary>
    private int Shown(string name) => Scene.Results.Descendants().Count(node => node.Name == name && node.ActiveInTree);

    /// <summary>
    /// Keeps the continue callback instead of showing a rank, which lets the test choose when the
    /// player moves on.
    /// </summary>
    private sealed class RankedScreens : IRankedResultScreens
    {
        public Action? LeaveRank { get; private set; }

        public void ShowRank(Action onContinue) => LeaveRank = onContinue;

        /// <summary>
        /// Fails the test at once if the flow turns to the cash list between the rank and the
        /// table.
        /// </summary>
        public void ShowCash(Action onContinue) => Assert.Fail("The cash list needs the room.");

        public void Hide() { }
    }
}
