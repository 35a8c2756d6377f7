/*
 * Fills a player's card and hero stage from several independent requests. Show writes what it was
 * given, then starts a request for each remaining part and passes it to Fill, which drops answers
 * for a player no longer shown. Showing the same player again renews only the name, the menu and
 * the credit score. A new name, avatar or chosen hero is written straight to the page without
 * loading it again.
 */
using Thornvale.Client.Cloud;
using Thornvale.Client.Cloud.Pictures;
using Thornvale.Client.Foundation;
using Thornvale.Client.Lobby;
using Thornvale.Client.Lobby.Menu;
using Thornvale.Client.Platform.Cloud;
using Thornvale.Client.Social;

namespace Thornvale.Client.Profiles;

/// <summary>The first tab of the personal page. It loads a player's card, and keeps it until another is shown.</summary>
public sealed class HomePageView : Row
{
    private readonly MainMenu menu;
    private readonly ProfileCard card;
    private readonly HeroShowcase heroImg = new();
    private readonly SelectionShowHero selectionShowHero;
    private readonly LargeAvatar bigAvatarObj;
    private readonly Button replaceHeroBtn;
    /// <summary>
    /// The player whom the card is for. Show sets it before the first Fill, which remembers it and
    /// compares it later.
    /// </summary>
    private string? userId;

    public HomePageView(MainMenu menu)
    {
        this.menu = menu;
        // The card's constructor takes this menu, so it has to exist first.
        playerSetting = new PlayerSetting(menu);
        card = new ProfileCard(playerSetting);
        playerSetting.AvatarChanged += ShowAvatar;
        selectionShowHero = menu.AddPopUp(new SelectionShowHero(Services.HeroList, User, menu.Toast));
        bigAvatarObj = menu.AddPopUp(new LargeAvatar(Services.Login.Settings.AvatarHosts));
        replaceHeroBtn = Button.Secondary("更换展示", () => selectionShowHero.Show(ChooseHero)).WithIcon("swap");
        var stage = new Node().Filling();
        stage.Children.Add([
            new Picture(new GlowArt(Theme.Gold.WithOpacity(0.4f))).Sized(840, 840).Pinned(Anchor.Centre, 0, 60),
            heroImg.At(Anchor.Centre, 0, -195),
            replaceHeroBtn.At(Anchor.Centre, 0, -405),
        ]);
        Children.Add([card.At(Anchor.Top), stage]);
    }

    public PlayerSetting playerSetting { get; }

    private LobbyServices Services => menu.Services;

    private UserManager User => Services.User;

    private CloudDataStorage Storage => Services.Storage;

    /// <summary>The day on which the account was made is its first.</summary>
    public static int DaysPlayed(DateTime created, DateTime now) => (int)Math.Round((now - created).TotalDays) + 1;

    public void Show(string userId, string url, string name)
    {
        var isOwn = replaceHeroBtn.Active = userId == User.ObjectId;
        // Compared before the next statement overwrites the field.
        var isFilled = userId == this.userId;
        (Active, this.userId) = (true, userId);
        playerSetting.Show(isOwn, name);
        card.nameTxt.Text = name;
        // Read at each showing, even for a card that is already filled, so the old score is
        // blanked first.
        card.creditScoreTxt.Text = "";
        Fill(Storage.GetCreditScore(userId), read => ShowCreditScore(read.Value));
        if (isFilled)
            return;

        // Clearing has to come before the requests: a task that is already complete writes its
        // answer within Fill, and a later Clear would wipe it.
        card.Clear();
        heroImg.Active = false;
        ShowAvatar(url);
        Fill(Storage.GetQualifyingData(userId), read => ShowRanks(read.Value));
        // The player's own total is already in memory, so it is wrapped in a completed task to
        // take the same path.
        Fill(isOwn ? Task.FromResult(User.totalField) : Storage.GetTotalField(userId), card.battleNumTxt.Show);
        // A player without leaderboard entries gets 0 instead of a blank.
        Fill(
            CloudLeaderboard.Instance.GetOwnerLeaderboard(userId),
            entries => card.ladderScoreTxt.Show(entries is { Count: > 0 } ? LadderScores.Of(entries) : 0)
        );
        Fill(Storage.GetUserData(userId), read => ShowUserRow(read.Value));
        Fill(menu.HeroPower.GetOtherPlayerHeroPowerRank(userId), ShowStrongest);
    }

    /// <summary>
    /// The menu's copy of the name changes too, as that is what it puts on the clipboard.
    /// </summary>
    public void UpdateName(string name) => card.nameTxt.Text = playerSetting.userName = name;

    public void UpdateHeroImage(string key)
    {
        heroImg.Active = true;
        heroImg.Show(Services.HeroList.LookOf(key));
    }

    /// <summary>
    /// Counts only the entries set to true, so {a: true, b: false, c: true} gives 2. A missing map
    /// gives 0.
    /// </summary>
    private static int CountOwned(CloudObject row, string map) =>
        row.Get<Dictionary<string, bool>>(map)?.Values.Count(owned => owned) ?? 0;

    /// <summary>Shows an answer, unless the card has turned to another player while it was on its way.</summary>
    private void Fill<T>(Task<T> loading, Action<T> show)
    {
        // The argument is evaluated now, so askedFor keeps this player even if the field changes
        // during the wait.
        ShowIfStillFor(userId).Forget();

        async Task ShowIfStillFor(string? askedFor)
        {
            var answer = await loading;
            if (askedFor == userId && !IsDestroyed)
                show(answer);
        }
    }

    /// <summary>
    /// The click handler is replaced along with the picture, so the enlarged view matches it. The
    /// artwork is read at the click, by when the download may have finished.
    /// </summary>
    private void ShowAvatar(string url)
    {
        AsyncImageDownload.Instance.SetAsyncImage(url, card.avatarImg);
        card.AvatarButton.Clicked = () => bigAvatarObj.Show(url, card.avatarImg.Artwork);
    }

    private void ShowCreditScore(CloudObject? row)
    {
        if (row is not null)
            card.creditScoreTxt.Text = TextFormat.Labelled(
                MenuLocalization.Localization("信誉分"),
                $"{row.GetInt("creditScore")}"
            );
    }

    private void ShowRanks(CloudObject? row)
    {
        // Without a row, or with a level below 1, the rank is 1. The best rank is never below the
        // present one: level 7 with a maxLevel of 5 shows 7 for both.
        var level = Math.Max(1, row?.GetInt("level") ?? 1);
        card.Rank.Show(level, User);
        card.BestRank.Show(Math.Max(level, row?.GetInt("maxLevel") ?? 1), User);
    }

    private void ShowUserRow(CloudObject? row)
    {
        if (row is null)
            return;
        card.heroNumTxt.Show(CountOwned(row, "unlockHero"));
        card.skinNumTxt.Show(CountOwned(row, "unlockSkins"));
        // Days are rounded to the nearest whole before one is added: an account made 2.6 days ago
        // shows 4, one made 10 hours ago shows 1.
        card.gameDaysTxt.Show(DaysPlayed(row.CreatedAt, Services.Time.GetWorldTime()));
        card.cashTxt.Show(row.GetInt("cash"));
        UpdateHeroImage(row.GetText("homeShowHero"));
        NationalFlagManager.Instance.SetImage(card.flagImg, row.GetText("countryCode"));
    }

    /// <summary>
    /// The strongest are taken before unknown heroes are skipped, so the card may show fewer than
    /// StrongestCount.
    /// </summary>
    private void ShowStrongest(List<(string Hero, int Power)> ranking)
    {
        foreach (var (hero, power) in ranking.Take(ProfileCard.StrongestCount))
        {
            if (Services.HeroList.GetHeroAndSkinInfo(hero) is { } entry)
                card.AddStrongHero(entry.hero, power);
        }
    }

    /// <summary>
    /// The choice appears here and in the menu's showcase without reading the row back from
    /// storage.
    /// </summary>
    private void ChooseHero(string key)
    {
        Storage.UpdateHomeShowHero(key);
        UpdateHeroImage(key);
        menu.Front.Showcase.Show(Services.HeroList.LookOf(key));
    }
}
