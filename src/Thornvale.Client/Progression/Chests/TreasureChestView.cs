using Thornvale.Client.Cloud;
using Thornvale.Client.Cloud.Rows;
using Thornvale.Client.Foundation;
using Thornvale.Client.Platform.Cloud;
using Thornvale.Client.Progression.Rewards;
using Thornvale.Engine.Localisation;
using Thornvale.Engine.Logging;

namespace Thornvale.Client.Progression.Chests;

/// <summary>
/// The key-and-chest ladder, and the chest opening that every feature uses: it rolls the chests, credits the cash,
/// writes the chest data, plays the reveal and then lists the cards on the claim screen.
/// </summary>
public sealed class TreasureChestView : Page, IChestOpening
{
    public const string OpeningFailed = "开箱失败，请稍后重试";

    private const float NodeSlot = 100;
    private const float CommonNode = 64;
    private const float BigNode = 96;
    private const float NodeWait = 0.1f;
    private const float NodeStep = 0.3f;

    /// <summary>How much larger than its own size the keys' bar and buttons may be drawn in a wide panel.</summary>
    private const float LargestKeysZoom = 1.5f;

    /// <summary>The room across that the keys' bar keeps at any size, its icon and a margin included.</summary>
    private const float KeysWidth = 720;

    private static readonly string[] StageNames = ["第一阶段", "第二阶段", "第三阶段"];

    private readonly ChestLadder ladder;
    private readonly AccountState user;
    private readonly TreasureChestEntry entry;
    private Scheduled? nodeAnimation;

    public TreasureChestView(
        TreasureChest treasureChest,
        ClaimRewardsView claimRewardsView,
        TreasureChestAnimView treasureChestAnimView,
        TreasureChestEntry entry,
        MessagesUI messagesUI,
        AccountState user
    )
        : base("宝箱")
    {
        (this.treasureChest, this.claimRewardsView, this.treasureChestAnimView, this.entry) = (
            treasureChest,
            claimRewardsView,
            treasureChestAnimView,
            entry
        );
        (this.messagesUI, this.user) = (messagesUI, user);
        ladder = new ChestLadder(user, treasureChest.treasureChestCounts);
        BackButton.Clicked = OnChangeActive;
        BackButton.Name = "CloseChests";
        cashTxt = new CurrencyChip("cash");
        keyTxt = new CurrencyChip("key");
        Tools.Children.Add([cashTxt, keyTxt]);

        chestSlider = new ProgressBar(colour: Theme.Gold)
        {
            Anchor = Anchor.Centre,
            Width = NodeSlot * (ladder.NodeCount - 1),
            Height = Theme.Small,
        };
        chestSlider.Label.Active = false;
        var nodes = new Row { Spacing = 0 };
        var stages = new Row { Spacing = 0 };
        for (var stage = 0; stage < treasureChest.treasureChestCounts.Length; stage++)
        {
            var range = ladder.NodesOf(stage);
            var progress = new Label(style: Theme.Strong.In(Theme.Mist));
            progressBarValueTxts.Add(progress);
            stages.Add(
                new Row(new Label(StageNames[stage], Theme.Heading), progress)
                {
                    Spacing = Theme.Tiny,
                    Width = NodeSlot * (range.End.Value - range.Start.Value),
                    Justify = Alignment.Centre,
                }
            );
            for (var i = range.Start.Value; i < range.End.Value; i++)
            {
                var tier = i == range.End.Value - 1 ? stage + 1 : 0;
                var node = new ChestNode(
                    treasureChest.icons[tier],
                    treasureChest.shadowIcons[tier],
                    tier == 0 ? CommonNode : BigNode
                );
                chestNodes.Add(node);
                nodes.Add(
                    new Tappable(node, () => entry.ShowTreasureChestPopUp(tier))
                    {
                        Width = NodeSlot,
                        Name = $"ChestNode{i}",
                    }
                );
            }
        }
        var track = new Node { Children = { chestSlider, nodes.At(Anchor.Centre) } };
        var ladderPanel = MessagesUI.KeepClearOf(
            new Panel(stages, track)
            {
                Name = "ChestLadder",
                Spacing = Theme.Medium,
                Align = Alignment.Centre,
                Anchor = Anchor.Across,
            }
        );

        iconImg = new Picture { Size = new Vector2(300, 260) };
        chestNameTxt = new Ribbon("", Theme.Berry);
        cashCountTxt = new Amount("cash", "", Theme.Number);
        chestCards = new ChestCards(96);
        var nextChest = Panel.Well(
            new Tappable(iconImg, () => entry.ShowTreasureChestPopUp(ladder.NextTier)).Named("NextChest"),
            chestNameTxt,
            Ui.Row(new Label("竞技券", Theme.Strong.In(Theme.Mist)), cashCountTxt)
                .With(row => row.Justify = Alignment.Centre),
            chestCards.With(cards => cards.Justify = Alignment.Centre).At(Anchor.Across)
        );
        (nextChest.Align, nextChest.Justify, nextChest.Anchor) = (Alignment.Centre, Alignment.Centre, Anchor.Down);
        nextChest.Width = 760;

        slider = new ProgressBar(colour: Theme.Gold) { Width = 520, Height = 42 };
        slider.Label.Style = Theme.Label.In(Theme.White).Outlined();
        keyProgressBarValueTxt = slider.Label;
        keyProgressBar = new Row(new Icon("key", 72), slider) { Name = "KeyCount", Spacing = Theme.Small };
        smallTreasureTxt = new Label(style: Theme.Number.Outlined()) { Name = "OpenCount" };
        openSmallTreasureChestBtn = Button.Primary("打开宝箱").WithIcon("key").Large().Named("OpenChest");
        openBigTreasureChestBtn = Button.Primary("打开大宝箱").WithIcon("chest").Large().Named("OpenBigChest");
        var keysColumn = new Column(
            keyProgressBar,
            smallTreasureTxt,
            openSmallTreasureChestBtn,
            openBigTreasureChestBtn
        )
        {
            Spacing = Theme.Large,
            Justify = Alignment.Centre,
        };
        var keys = new Panel(
            new Heading("钥匙"),
            Ui.Paragraph("每30把钥匙打开一个普通宝箱，开完本阶段的普通宝箱就能打开大宝箱。", Theme.Body.In(Theme.Mist))
                .Named("KeysRule"),
            // However wide the window, the bar and the buttons are drawn large enough to hold the panel's middle.
            new Zoom(keysColumn, keysColumn, scrollsAcross: false, LargestKeysZoom, narrowest: KeysWidth).Filling()
        )
        {
            Spacing = Theme.Large,
            Width = 640,
        };
        Body.Add(
            new Column(
                ladderPanel,
                // The chest and the keys share the rest of the page's height, however tall the window is.
                new Row(nextChest, keys.Filling()) { Spacing = Theme.Large, Justify = Alignment.Centre }.Filling()
            )
            {
                Spacing = Theme.Large,
            }.Filling()
        );
    }

    public TreasureChest treasureChest { get; }

    public ClaimRewardsView claimRewardsView { get; }

    public TreasureChestAnimView treasureChestAnimView { get; }

    public MessagesUI messagesUI { get; }

    /// <summary>The card list after an opening offers a video only outside that region.</summary>
    public bool isRegionCN { get; set; }

    /// <summary>Refreshes the lobby's red dot of the equipment entry after an opening.</summary>
    public Action? UpdateMainViewRedDot { get; set; }

    /// <summary>Whether the cash was written, with a note of the chests it came from.</summary>
    public Func<int, CoinGrant, Task<bool>> UpdateCash { get; set; } =
        (cash, chests) => CloudDataStorage.Instance.AddCash(cash, chests);

    /// <summary>Whether the keys, the counters and the items were written.</summary>
    public Func<bool, Task<bool>> SaveChestData { get; set; } =
        withItems => CloudDataStorage.Instance.SaveChestData(withItems);

    public Func<Task<CloudRead<CloudObject>>> GetInheritData { get; set; } =
        () => CloudDataStorage.Instance.GetInheritData();

    public CurrencyChip cashTxt { get; }

    public CurrencyChip keyTxt { get; }

    public ProgressBar chestSlider { get; }

    public List<ChestNode> chestNodes { get; } = [];

    public List<Label> progressBarValueTxts { get; } = [];

    public Picture iconImg { get; }

    public Row keyProgressBar { get; }

    public ProgressBar slider { get; }

    public Label keyProgressBarValueTxt { get; }

    public Ribbon chestNameTxt { get; }

    public Amount cashCountTxt { get; }

    public ChestCards chestCards { get; }

    public Label smallTreasureTxt { get; }

    public Button openSmallTreasureChestBtn { get; }

    public Button openBigTreasureChestBtn { get; }

    /// <summary>The ladder position reached.</summary>
    public int openChestCount { get; private set; }

    public static IReadOnlyList<string> chestNames => RewardKeys.ChestNames;

    /// <summary>For the close control.</summary>
    public void OnChangeActive()
    {
        GUISoundManager.Instance?.PlayCommonButtonClick();
        Active = !Active;
    }

    public void UpdateUI()
    {
        cashTxt.Label.Text = NumberViewUtil.FormatValue(user.Cash);
        keyTxt.Label.Text = user.keyCount.ToString();
        var need = ladder.Need;
        var n = ladder.Openable;
        var p = openChestCount = ladder.Position;
        for (var i = 0; i < chestNodes.Count; i++)
        {
            chestNodes[i].StopAnim();
            chestNodes[i].SetNode(p >= i ? 1 : 0, i < p);
        }
        for (var stage = 0; stage < progressBarValueTxts.Count; stage++)
        {
            var (opened, of) = ladder.StageProgress(stage);
            progressBarValueTxts[stage].Text = $"({opened}/{of})";
        }
        chestSlider.Value = (float)p / Math.Max(1, ladder.NodeCount - 1);
        nodeAnimation?.Cancel();
        if (n > 0)
            nodeAnimation = StartRoutine(PulseNodes(p, n));

        var tier = ladder.NextTier;
        iconImg.Source = treasureChest.shadowIcons[tier];
        slider.Value = (float)user.keyCount / ChestLadder.KeysPerChest;
        keyProgressBarValueTxt.Text = $"{user.keyCount}/{ChestLadder.KeysPerChest}";
        var info = TreasureChest.InfoOf(tier);
        chestNameTxt.Label.Source = info.name;
        cashCountTxt.Label.Text = $"{info.cashRange[0]}-{info.cashRange[1]}";
        chestCards.Show(info.cardCounts);
        smallTreasureTxt.Bind(() =>
            TextFormat.Labelled(MenuLocalization.Localization("打开2"), $"<color=#EDDD21>{n}</color>")
        );

        keyProgressBar.Active = openSmallTreasureChestBtn.Active = smallTreasureTxt.Active = !ladder.BigChestReached;
        openBigTreasureChestBtn.Active = ladder.BigChestReached;
        openSmallTreasureChestBtn.Clicked = () => OpenSmallChests(n);
        openSmallTreasureChestBtn.Ready = n > 0;
        openBigTreasureChestBtn.Clicked = OpenBigChest;
    }

    /// <summary>Opens <paramref name="count"/> chests of one tier and shows what they held.</summary>
    /// <param name="onComplete">Run when the player confirms or closes the card list, or when the opening fails.</param>
    /// <param name="owed">Claimed chests still owed: only as many as are owed open, and the write of the keys and
    /// items takes them off; with none owed, the opening completes at once.</param>
    public void OpenTreasureChest(int tier, int count, Action? onComplete, bool owed = false)
    {
        if (owed)
        {
            var counts = new int[RewardKeys.TierChests.Count];
            if (tier >= 0 && tier < counts.Length)
                counts[tier] = count;
            count = tier >= 0 && tier < counts.Length ? TakeOwed(counts)[tier] : 0;
        }
        if (owed && count == 0)
            onComplete?.Invoke();
        else
            OpenOneTier(tier, count, onComplete).Forget();
    }

    /// <summary>Opens chests of several tiers at once, as one reveal and one card list.</summary>
    /// <param name="counts">The chests of each tier.</param>
    /// <param name="owed">Claimed chests still owed: only as many as are owed open, and the write of the keys and
    /// items takes them off, so that a crash during the opening cannot open them again.</param>
    /// <param name="onComplete">Run when the player confirms or closes the card list, or at once when no chest opens or
    /// the opening fails.</param>
    public void OpenTreasureChests(IReadOnlyList<int> counts, bool owed = false, Action? onComplete = null)
    {
        var opened = owed ? TakeOwed(counts) : counts;
        if (!owed || opened.Any(count => count > 0))
            OpenTiers(opened, onComplete).Forget();
        else
            onComplete?.Invoke();
    }

    // Were the claim's mark lost after its chests were opened, the claim shows them again; the owed counts open them once.
    private int[] TakeOwed(IReadOnlyList<int> counts)
    {
        var owed = OwedChests.Parse(OwedChests.Text(user.owedChests));
        var taken = counts.Select((count, tier) => tier < owed.Length ? Math.Min(count, owed[tier]) : 0).ToArray();
        user.owedChests = [.. owed.Select((count, tier) => count - (tier < taken.Length ? taken[tier] : 0))];
        return taken;
    }

    /// <summary>Reads the ladder state and the items back from the cloud, over what memory holds.</summary>
    public async Task UpdateChestData()
    {
        if ((await GetInheritData()).Value is not { } row)
            return;
        user.keyCount = row.GetInt("keyCount");
        user.chestIndex = row.GetInt("chestIndex");
        user.openChestCount = row.GetInt("openChestCount");
        user.owedChests = OwedChests.Parse(row.GetText(OwedChests.Column));
        if (row.Get<Heroes.InheritInfos>("infosObj") is { } items)
            user.inheritInfos = items;
        else
            user.inheritInfos.infos = row.Get<List<Heroes.InheritInfo>>("infos") ?? [];
        if (Active)
            UpdateUI();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        GUIFeedbacksManager.Instance?.PlayHideMainButtonFeedbacks();
        UpdateUI();
    }

    protected override void OnDisable()
    {
        nodeAnimation?.Cancel();
        GUIFeedbacksManager.Instance?.PlayShowMainButtonFeedbacks();
    }

    /// <summary>English sets the count off by a space, as Chinese does not.</summary>
    private static string NameOf(int tier, int count) =>
        MenuLocalization.Localization(chestNames[tier])
        + (
            count <= 1 ? ""
            : Localiser.Current.Language == Language.Chinese ? $"(x{count})"
            : $" (x{count})"
        );

    private void OpenSmallChests(int n)
    {
        if (!ladder.SpendKeys(n))
        {
            GUISoundManager.Instance?.PlayCommonButtonClick();
            messagesUI.AddMessage("钥匙不足");
            return;
        }
        OpenTreasureChest(0, n, null);
        entry.Init();
    }

    private void OpenBigChest()
    {
        OpenTreasureChest(ladder.TakeBigChest(), 1, null);
        entry.Init();
    }

    private async Task OpenOneTier(int tier, int count, Action? onComplete)
    {
        List<RewardInheritInfo> lines;
        (string picture, int cash) = ("", 0);
        try
        {
            GUISoundManager.Instance?.PlayOpenChestSound();
            treasureChest.OpenTreasureChest(tier, out lines, out cash, count);
            picture = treasureChest.icons[tier];
        }
        catch (Exception failure)
        {
            Log.Error("---:" + failure.Message);
            Fail();
            onComplete?.Invoke();
            return;
        }
        var counts = new int[treasureChest.icons.Length];
        counts[tier] = count;
        if (!await Credit(cash, counts))
        {
            onComplete?.Invoke();
            return;
        }
        treasureChestAnimView.Show(
            [picture],
            [NameOf(tier, count)],
            lines,
            () =>
            {
                treasureChestAnimView.Hide();
                claimRewardsView.ShowInherit(lines, !isRegionCN, onComplete);
                if (Active)
                    UpdateUI();
            }
        );
        UpdateMainViewRedDot?.Invoke();
    }

    private async Task OpenTiers(IReadOnlyList<int> counts, Action? onComplete)
    {
        var (pictures, names, merged, total) = (
            new List<string>(),
            new List<string>(),
            new List<RewardInheritInfo>(),
            0
        );
        try
        {
            for (var tier = 0; tier < counts.Count; tier++)
            {
                if (counts[tier] == 0)
                    continue;
                pictures.Add(treasureChest.icons[tier]);
                names.Add(NameOf(tier, counts[tier]));
                treasureChest.OpenTreasureChest(tier, out var lines, out var cash, counts[tier]);
                total += cash;
                foreach (var line in lines)
                    TreasureChest.Merge(merged, line);
            }
        }
        catch (Exception failure)
        {
            Log.Message("---:" + failure.Message);
            Fail();
            onComplete?.Invoke();
            return;
        }
        merged = [.. merged.OrderBy(line => line.quality)];
        if (!await Credit(total, counts))
        {
            onComplete?.Invoke();
            return;
        }
        GUISoundManager.Instance?.PlayOpenChestSound();
        treasureChestAnimView.Show(
            pictures,
            names,
            merged,
            () =>
            {
                treasureChestAnimView.Hide();
                claimRewardsView.ShowInherit(merged, !isRegionCN, onComplete);
            }
        );
        UpdateMainViewRedDot?.Invoke();
    }

    // The roll has spent the keys and changed the items already. They are written before the cash, and the reveal waits
    // for both, so a crash in between can cost a chest's cash but never leaves the keys to open it again.
    private async Task<bool> Credit(int cash, IReadOnlyList<int> counts)
    {
        if (!await SaveChestData(true))
        {
            Fail();
            return false;
        }
        user.Cash += cash;
        await UpdateCash(cash, CoinGrant.Chests(counts));
        return true;
    }

    private void Fail()
    {
        messagesUI.AddMessage(OpeningFailed);
        UpdateChestData().Forget();
    }

    private IEnumerable<Wait> PulseNodes(int from, int n)
    {
        yield return Wait.Seconds(NodeWait);
        while (true)
        {
            for (var i = from; i < from + n && i < chestNodes.Count; i++)
            {
                chestNodes[i].PlayAnim();
                yield return Wait.Seconds(NodeStep);
            }
        }
    }
}
