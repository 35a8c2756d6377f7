using System.Globalization;
using Thornvale.Client.Cloud;
using Thornvale.Client.Foundation;
using Thornvale.Client.Results.Scoring;
using Thornvale.Client.Social;
using Thornvale.Protocol.Cloud.Functions;

namespace Thornvale.Client.Results.Screens;

/// <summary>The result table: every hero's match, in an overview and in shares of its team's totals.</summary>
public sealed class FinishView : ResultPage
{
    public const string RatingEventsKey = "app-rating-events";

    private const float SideOffset = 452;
    private const float RowPitch = 144;
    private const int MatchesBeforeRating = 5;
    private const float ScoreForRating = 12;

    private readonly GameScene scene;
    private readonly MatchScoring scoring;
    private readonly Conduct conduct;
    private readonly AccusationView accusationView = new();
    private readonly Node finishContent = new() { Name = "finishContent" };
    private readonly Node finishDataContent = new() { Name = "finishDataContent", Active = false };
    private readonly List<FinishRowTail> tails = [];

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
        var isProudMoment =
            Match is { IsWin: true, IsWatched: false } && scoring.IsMvp && scoring.GetLocalScore() > ScoreForRating;
        if (isProudMoment && Services.User.totalField > MatchesBeforeRating)
            Services.Store.SetInt(RatingEventsKey, Services.Store.GetInt(RatingEventsKey) + 1);
    }

    private bool IsStranger(HeroResult hero) => new Acquaintances(Services.User).IsStranger(hero.UserId);

    private void ShowTab(int tab) => (finishContent.Active, finishDataContent.Active) = (tab == 0, tab == 1);

    private void OnAccusationBtnClick() => tails.ForEach(tail => tail.SwitchAccusationBtn());

    private void OnAddFriendBtnClick() => tails.ForEach(tail => tail.SwitchAddFriendBtn());

    private void AddRows(HeroResult hero)
    {
        var proxy = CharacterProxy.Resolve(scene.Session.Verified!, hero.Entity);
        var x = hero.Team == Match.Local.Team ? -SideOffset : SideOffset;
        var y = RowPitch * (1 - Match.TeamOf(hero).TakeWhile(other => other != hero).Count());
        var overview = new FinishItem(scene.Session, proxy, NewTail(hero, isShowCash: Match.IsForCash));
        var data = new FinishDataItem(
            scene.Session,
            proxy,
            Records.MatchRecords.GetPlayerInfo(scoring, hero),
            NewTail(hero, isShowCash: Match.Mode == MatchModeType.LadderMatching)
        );
        finishContent.Add(overview.Pinned(Anchor.Centre, x, y));
        finishDataContent.Add(data.Pinned(Anchor.Centre, x, y));
    }

    private FinishRowTail NewTail(HeroResult hero, bool isShowCash)
    {
        var game = scene.Game;
        var addFriend = new RowAction(
            () => IsStranger(hero) && !game.addFriends.Contains(hero.Nickname),
            () => AddFriend(hero)
        );
        var report = new RowAction(
            () => hero != Match.Local && !game.accusationPlayers.Contains(hero.Nickname),
            () => ShowAccusationView(hero)
        );
        tails.Add(new FinishRowTail(scoring, hero, isShowCash, addFriend, report));
        return tails[^1];
    }

    private void AddFriend(HeroResult hero)
    {
        scene.Game.addFriends.Add(hero.Nickname);
        tails.ForEach(tail => tail.Refresh());
        FriendsAPI.Instance.AddFriend(hero.UserId).Forget();
    }

    private void ShowAccusationView(HeroResult hero) =>
        accusationView.Show(MenuLocalization.Localization("举报") + "：" + hero.Nickname, typed => Accuse(hero, typed));

    private void Accuse(HeroResult hero, string typedText)
    {
        scene.Game.accusationPlayers.Add(hero.Nickname);
        OnAccusationBtnClick();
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
