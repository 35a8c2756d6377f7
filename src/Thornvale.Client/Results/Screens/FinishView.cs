/*
 * Lays out two tables over the same heroes: the constructor gives each hero a row in the overview
 * and another in the data tab, and ShowTab makes one of the two visible. Every row has its own
 * FinishRowTail, and all tails are kept in one list so that the toolbar buttons and a sent friend
 * request reach both tabs at once. Friend requests and reports are noted by nickname on the game,
 * where the tails' offers look them up. The report dialog and the player card are added to the
 * scene's results, not to this page.
 */
using System.Globalization;
using Thornvale.Client.Cloud;
using Thornvale.Client.Foundation;
using Thornvale.Client.Lobby;
using Thornvale.Client.Results.Scoring;
using Thornvale.Client.Social;
using Thornvale.Client.Social.Friends;
using Thornvale.Client.Social.PlayerCard;
using Thornvale.Protocol.Cloud.Functions;

namespace Thornvale.Client.Results.Screens;

/// <summary>The result table: every hero's match, in an overview and in shares of its team's totals.</summary>
public sealed class FinishView : ResultPage
{
    public const string RatingEventsKey = "app-rating-events";

    private const float SideOffset = 452;
    private const float RowPitch = 144;
    /// <summary>
    /// IsProudMoment compares strictly: totalField must be at least 6, and a score of exactly 12 is
    /// not enough.
    /// </summary>
    private const int MatchesBeforeRating = 5;
    private const float ScoreForRating = 12;
    private const float CardAboveRow = 20;

    private readonly GameScene scene;
    private readonly MatchScoring scoring;
    private readonly Conduct conduct;
    private readonly AccusationView accusationView = new();
    private readonly Node finishContent = new() { Name = "finishContent" };
    private readonly Node finishDataContent = new() { Name = "finishDataContent", Active = false };
    private readonly List<FinishRowTail> tails = [];
    /// <summary>
    /// Made when a card is first opened, then reused for every later one.
    /// </summary>
    private PlayerDetails? card;

    public FinishView(GameScene scene, MatchScoring scoring, Conduct conduct, DateTimeOffset startedAt)
        : base("对局结算", scoring.Match)
    {
        (this.scene, this.scoring, this.conduct) = (scene, scoring, conduct);
        var timeTxt = startedAt.ToString("yyyy/MM/dd HH:mm:ss", CultureInfo.InvariantCulture);
        var gameTimeTxt = TimeSpan.FromSeconds(Match.Seconds).ToString(@"mm\:ss", CultureInfo.InvariantCulture);
        Tools.Children.Add([Label.Literal(timeTxt, Theme.Body.In(Theme.Mist)), new Amount("clock", gameTimeTxt)]);
        if (Match.Heroes.Any(IsStranger))
            Tools.Add(Button.Secondary("添加好友", OnAddFriendBtnClick).WithIcon("add-friend"));
        if (Match is { IsCounted: true, IsWatched: false })
            Tools.Add(Button.Secondary("举报", OnAccusationBtnClick).WithIcon("report").Named("accusationBtnBtn"));

        Sheet.Add(new Tabs(["总览", "数据"], ShowTab) { Anchor = Anchor.Centre, Width = 480 });
        Sheet.Add(
            new Node { Height = RowPitch * RuntimeConfig.MaxTeamSize, Children = { finishContent, finishDataContent } }
        );
        foreach (var hero in Match.Heroes)
            AddRows(hero);
        scene.Results.Add(accusationView);
    }

    private MatchResult Match => scoring.Match;
    private MatchServices Services => scene.Session.Services;

    protected override void OnEnable()
    {
        base.OnEnable();
        // The count goes up when the page is enabled, not when it is built, and stays in the
        // device's store under a public key that other code can read.
        if (IsProudMoment(scoring, Services.User))
            Services.Store.SetInt(RatingEventsKey, Services.Store.GetInt(RatingEventsKey) + 1);
    }

    /// <summary>A win as the team's best with a high score, by a player past their first matches, may ask for a rating.</summary>
    public static bool IsProudMoment(MatchScoring scoring, UserManager user) =>
        scoring.Match.IsWin
        && scoring.IsMvp
        && scoring.GetLocalScore() > ScoreForRating
        && user.totalField > MatchesBeforeRating;

    private bool IsStranger(HeroResult hero) => new Acquaintances(Services.User).IsStranger(hero.UserId);

    private void ShowTab(int tab) => (finishContent.Active, finishDataContent.Active) = (tab == 0, tab == 1);

    private void OnAccusationBtnClick() => tails.ForEach(tail => tail.SwitchAccusationBtn());

    private void OnAddFriendBtnClick() => tails.ForEach(tail => tail.SwitchAddFriendBtn());

    private void AddRows(HeroResult hero)
    {
        var proxy = CharacterProxy.Resolve(scene.Session.Verified!, hero.Entity);
        var x = hero.Team == Match.Local.Team ? -SideOffset : SideOffset;
        // The number of teammates listed before this hero gives the slot: the first three get 144,
        // 0 and -144, so a team of three is centred.
        var y = RowPitch * (1 - Match.TeamOf(hero).TakeWhile(other => other != hero).Count());
        // Declared before they are filled because the click handlers below capture the variables
        // themselves. By the time a row can be clicked, its variable holds the finished row, which
        // is what the null-forgiving marks rely on.
        FinishItem? overview = null;
        FinishDataItem? data = null;
        // A card needs an account to show and a lobby to lend it. Without either, the row is given
        // null in place of a click action.
        var canOpenCard = hero.HasAccount && MainMenu.Instance is not null;
        overview = new FinishItem(
            scene.Session,
            proxy,
            NewTail(hero, isShowCash: Match.IsForCash),
            canOpenCard ? () => ShowPlayerCard(hero, overview!) : null
        );
        // This tail shows cash only in a ladder match, while the overview's does so in any match
        // for cash, so a hero's two tails may start out differently.
        data = new FinishDataItem(
            scene.Session,
            proxy,
            Records.MatchRecords.GetPlayerInfo(scoring, hero),
            NewTail(hero, isShowCash: Match.Mode == MatchModeType.LadderMatching),
            canOpenCard ? () => ShowPlayerCard(hero, data!) : null
        );
        finishContent.Add(overview.Pinned(Anchor.Centre, x, y));
        finishDataContent.Add(data.Pinned(Anchor.Centre, x, y));
    }

    private FinishRowTail NewTail(HeroResult hero, bool isShowCash)
    {
        var game = scene.Game;
        // The offers are functions, not values, because each Refresh asks them again. A nickname
        // noted later therefore withdraws the button in both of the hero's tails.
        var addFriend = new RowAction(
            () => IsStranger(hero) && !game.addFriends.Contains(hero.Nickname),
            () => AddFriend(hero)
        );
        // The local player is never offered a report on themselves.
        var report = new RowAction(
            () => hero != Match.Local && !game.accusationPlayers.Contains(hero.Nickname),
            () => ShowAccusationView(hero)
        );
        tails.Add(new FinishRowTail(scoring, hero, isShowCash, addFriend, report));
        return tails[^1];
    }

    /// <summary>The lobby beneath lends its card, which opens beside the row over the results.</summary>
    private void ShowPlayerCard(HeroResult hero, Node row)
    {
        // The lobby was there when the row was built, but it may have gone by the time of the
        // click, so it is looked up again.
        if (MainMenu.Instance is not { } lobby)
            return;
        card ??= scene.Results.Add(PlayerDetails.OverMatch(lobby, scene.Messages));
        var at = row.CanvasRect.Centre - new Vector2(0, CardAboveRow);
        card.ShowCard(
            hero.UserId,
            url: null,
            hero.Nickname,
            isOnline: false,
            level: 0,
            parent: null,
            hideObjs: null,
            at.X,
            at.Y,
            0,
            isLocalPos: false,
            animate: false,
            onShowPlayerView: null,
            isUpdateState: true
        );
    }

    private void AddFriend(HeroResult hero)
    {
        // The nickname must be noted before the tails refresh, since their offers look for it
        // there.
        scene.Game.addFriends.Add(hero.Nickname);
        tails.ForEach(tail => tail.Refresh());
        // The hidden button tells a request that went through; only a refusal is told aloud.
        FriendRequestToast
            .Send(hero.UserId, source => scene.Messages.AddMessage(source), quietWhenSent: true)
            .Forget();
    }

    /// <summary>
    /// The shared dialog knows only a title and a callback, so the hero travels inside the
    /// callback.
    /// </summary>
    private void ShowAccusationView(HeroResult hero) =>
        accusationView.Show(
            TextFormat.LabelledWide(MenuLocalization.Localization("举报"), hero.Nickname),
            typed => Accuse(hero, typed)
        );

    private void Accuse(HeroResult hero, string typedText)
    {
        // Noted first, because the toggle on the next line refreshes every tail, and this hero's
        // report button should then find its offer withdrawn.
        scene.Game.accusationPlayers.Add(hero.Nickname);
        OnAccusationBtnClick();
        // An absent room is sent as an empty name, and the call is not awaited, so the table stays
        // usable meanwhile.
        CloudFunctions
            .Instance.AccusationDeductsCreditScore(
                Services.Rooms?.CurrentRoom?.Name ?? "",
                conduct.ReportedMode,
                new AccusationPlayerInfo { nickname = hero.Nickname, userId = hero.UserId },
                conduct.Accuse(hero, typedText)
            )
            .Forget();
    }
}
