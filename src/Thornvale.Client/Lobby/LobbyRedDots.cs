/*
 * Decides which lobby entries show a dot, from the player's data, cloud rows and the local store.
 * The constructor takes its first dots from the menu's entries, so the front screen must be built
 * before it. The Init methods and the other internal ones each settle one source and can leave the
 * rest untouched. Where several nodes share one state they stand in a list that is switched as a
 * whole. Daily challenge events keep the task dot current until the node is destroyed.
 */
using Thornvale.Client.Cloud;
using Thornvale.Client.Foundation;
using Thornvale.Client.Heroes;
using Thornvale.Client.Platform.Cloud;
using Thornvale.Client.Progression;

namespace Thornvale.Client.Lobby;

/// <summary>Marks the entries behind which something waits. A screen adds its own dots to the lists.</summary>
public sealed class LobbyRedDots : Node
{
    /// <summary>
    /// Once this key is in the store, the video dot is not lit again.
    /// </summary>
    private const string VideoDotKey = "last_video_red_dot";

    private readonly MainMenu menu;
    private readonly Badge inheritGreenDot = new Badge(colour: Theme.Moss).Hidden();

    public LobbyRedDots(MainMenu menu)
    {
        this.menu = menu;
        friendsRequestRedDots = [menu[LobbyEntry.Friends].RedDot];
        dailyGiftPackRedDots = [menu[LobbyEntry.Shop].RedDot];
        // The green count stands beside the icon, in the entry's corner, where it is read apart from the art.
        menu[LobbyEntry.Preparation].Add(inheritGreenDot.Pinned(Anchor.TopRight, -Theme.Small, -Theme.Small));
        // The pages are read at each call, not here, so pages that load later are found; with none
        // the result is null and ShowRewards skips the equipment dots.
        EquipmentPage = () => User.inheritPageInfos.pages.FirstOrDefault();
    }

    public List<Node> friendsRequestRedDots { get; }

    public List<Node> dailyGiftPackRedDots { get; }

    public List<Node> discordRedDots { get; } = [];

    /// <summary>The page that the equipment screen shows: the first until that screen says which.</summary>
    public Func<InheritPage?> EquipmentPage { get; set; }

    private RedDot mailRedDot => menu[LobbyEntry.Mail].RedDot;
    private RedDot taskRedDot => menu[LobbyEntry.Tasks].RedDot;
    private RedDot battlePassRedDot => menu[LobbyEntry.BattlePass].RedDot;
    private RedDot preparationRedDot => menu[LobbyEntry.Preparation].RedDot;
    private UserManager User => menu.Services.User;
    private CloudDataStorage Storage => menu.Services.Storage;

    public void ShowFriendRequest() => Show(friendsRequestRedDots, true);

    /// <summary>
    /// Red wins over green: if the inventory reports both, only the red dot shows. The count is
    /// written in either case, but is seen only with the green badge.
    /// </summary>
    public void ShowEquipment(InheritPage page)
    {
        var inventory = new InheritInventory(InheritCatalogue.Of(menu.Services.Content), User.inheritInfos);
        inventory.GetRedDotData(page, out var red, out var green, out var count);
        (preparationRedDot.Active, inheritGreenDot.Active) = (red, green && !red);
        inheritGreenDot.Label.Text = $"{count}";
    }

    /// <summary>The player has followed the link to the community server.</summary>
    public void JoinDiscord()
    {
        Storage.UpdateShareForm(joinDiscord: true);
        Show(discordRedDots, false);
    }

    internal async Task InitShareInfo()
    {
        // The dots go out only if the row says true; a missing row or field gives null, which
        // differs from true and lights them. In the CN region nothing is requested and the dots
        // stay as they are.
        if (!User.isRegionCN)
            Show(discordRedDots, (await Storage.GetShareForm()).Value?.GetBool("joinDiscord") != true);
    }

    internal void InitVideoInfo()
    {
        var videoEntranceBtn = menu[LobbyEntry.Video];
        // The &= can only hide the button, so one that was never bound stays hidden.
        videoEntranceBtn.Active &= !User.isRegionCN;
        if (!videoEntranceBtn.Active || menu.Services.Store.HasKey(VideoDotKey))
            return;
        videoEntranceBtn.RedDot.Active = true;
        // Stored as soon as the dot is lit, not when the button is pressed, so the dot is lit for
        // one visit only.
        menu.Services.Store.SetInt(VideoDotKey, 1);
    }

    internal void ShowDailyGift(CloudObject userRow)
    {
        // The day is taken in Beijing time, and any stored text other than today's, an empty one
        // included, lights the dots.
        var today = DateTimeUtil.FormatDay(menu.Services.Time.GetBeiJingTime());
        Show(dailyGiftPackRedDots, userRow.GetText("dailyGiftPackDate") != today);
    }

    internal async Task InitMail()
    {
        // A null result leaves the dot as it was, whereas an empty list turns it off.
        if (await Storage.GetMail(isNewMail: true) is { } mails)
            mailRedDot.Active = mails.Count > 0;
    }

    internal void InitTasks()
    {
        DailyChallenges.CheckRefresh();
        DailyChallenges.AddOnTodaysChallengeFetchListener(OnTodayChallengeCreated);
        DailyChallenges.AddOnChallengeActionDoneListener(OnChallengeActionDone);
        // The |= keeps a dot that is already lit. Only a completed task with its reward still
        // unclaimed counts, and no challenges at all count as none.
        taskRedDot.Active |=
            User.todaysChallenges?.challenges.Any(task => task.completed && !task.rewardReceived) == true;
    }

    internal void ShowRewards()
    {
        battlePassRedDot.Active = BattlePassManager.Instance.IsExistReward();
        if (EquipmentPage() is { } page)
            ShowEquipment(page);
    }

    /// <summary>
    /// DailyChallenges is static and would go on calling a destroyed lobby's handlers if they
    /// stayed registered.
    /// </summary>
    protected override void OnDestroy() =>
        DailyChallenges.RemoveListeners(OnTodayChallengeCreated, OnChallengeActionDone);

    /// <summary>
    /// Reaches only the nodes in the list at this moment, so a screen must add its dot before the
    /// state is shown.
    /// </summary>
    private static void Show(List<Node> dots, bool shown) => dots.ForEach(dot => dot.Active = shown);

    private void OnTodayChallengeCreated(DC tasks) => User.todaysChallenges = tasks;

    private void OnChallengeActionDone(DailyChallenge task, int progress) => taskRedDot.Active = true;
}
