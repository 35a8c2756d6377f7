using Thornvale.Client.Cloud;
using Thornvale.Client.Foundation;

namespace Thornvale.Client.Progression.Chests;

/// <summary>
/// The lobby's chest entry: the current stage's big chest on its disc, with a green dot on the disc's shoulder for the
/// chests that the keys can open; under the disc the big chest's name, then the Common chest beside the count of those
/// opened, then an arrow for each of the stage's Common chests. Each stands apart from the others, so each reads at a
/// glance. The chests hop when they can be opened.
/// </summary>
public sealed class TreasureChestEntry : Column
{
    /// <summary>How often a fresh account's entry is drawn again, in case its data arrived late.</summary>
    public const int Retries = 3;

    public const float RetryDelay = 2;

    private const float DiscSize = 87;

    /// <summary>The big chest, within the disc's ring and clear of the dot on its shoulder.</summary>
    private static readonly Vector2 BigChestSize = new(50, 43);

    private static readonly Vector2 SmallChestSize = new(34, 29);

    /// <summary>How far the dot stands out past the disc's corner, off the chest.</summary>
    private const float DotOutset = 8;
    private const float ArrowWait = 0.1f;
    private const float ArrowStep = 0.4f;

    private readonly AccountState user;
    private readonly ChestLadder ladder;
    private Scheduled? arrowAnimation;

    public TreasureChestEntry(TreasureChest treasureChest, TreasureChestPopUp treasureChestPopUp, AccountState user)
    {
        (this.treasureChest, this.treasureChestPopUp, this.user) = (treasureChest, treasureChestPopUp, user);
        ladder = new ChestLadder(user, treasureChest.treasureChestCounts);
        Spacing = -Theme.TightCorner;
        bigTreasureChestIcon = new Picture { Size = BigChestSize };
        var smallChest = new Picture(treasureChest.icons[0]) { Size = SmallChestSize };
        greenDotCountTxt = new Label(style: Theme.StrongCaption.Outlined());
        greenDot = new Picture(new PillArt(Theme.Moss, Theme.Ink))
        {
            MinSize = new Vector2(30),
            Padding = Insets.Symmetric(Theme.Tiny, 0),
        };
        greenDot.Add(greenDotCountTxt);
        progressValueTxt = new Label(style: (Theme.StrongCaption with { Size = 16 }).In(Theme.White).Outlined());
        var progress = new Picture(new PillArt(Theme.Ink.WithOpacity(0.85f), Theme.Brass))
        {
            MinSize = new Vector2(42, 24),
            Padding = Insets.Symmetric(Theme.Tiny, 0),
            Children = { progressValueTxt },
        };
        var disc = new Picture(new DiscArt(Theme.Pine, Theme.Brass))
        {
            Size = new Vector2(DiscSize),
            Children =
            {
                new Node { Size = bigTreasureChestIcon.Size, Children = { bigTreasureChestIcon } }.At(Anchor.Centre),
                greenDot.Hidden().Pinned(Anchor.TopRight, DotOutset, DotOutset),
            },
        };
        var common = new Row(new Node { Size = smallChest.Size, Children = { smallChest } }, progress)
        {
            Spacing = Theme.Tiny,
            Anchor = Anchor.Top,
        };
        bigChestAnim = bigTreasureChestIcon.Add(new SmoothBounceEffect { jumpHeight = 14 });
        smallChestAnim = smallChest.Add(new SmoothBounceEffect { jumpHeight = 10 });
        nameTxt = new Label(style: Theme.Strong.Outlined()) { Overflow = Overflow.Shrink, Width = 124 };
        var arrowRow = new Row
        {
            Spacing = 0,
            Anchor = Anchor.Top,
            Margin = Insets.Symmetric(0, Theme.Tiny),
        };
        arrows = [];
        for (var i = 0; i < treasureChest.treasureChestCounts.Max(); i++)
            arrows.Add(arrowRow.Add(new TreasureChestArrow()));
        Children.Add([disc, nameTxt, common, arrowRow]);
    }

    public TreasureChest treasureChest { get; }

    public TreasureChestPopUp treasureChestPopUp { get; }

    public SmoothBounceEffect smallChestAnim { get; }

    public SmoothBounceEffect bigChestAnim { get; }

    /// <summary>The big chest's name.</summary>
    public Label nameTxt { get; }

    public Picture bigTreasureChestIcon { get; }

    public Label progressValueTxt { get; }

    public List<TreasureChestArrow> arrows { get; }

    public Picture greenDot { get; }

    public Label greenDotCountTxt { get; }

    /// <summary>Redraws left for a fresh account.</summary>
    public int count { get; private set; } = Retries;

    public void Init()
    {
        if (
            user is { keyCount: 0, openChestCount: 0, chestIndex: 0 }
            && user.inheritInfos.infos.Count == 0
            && count > 0
        )
        {
            count--;
            After(RetryDelay, Init);
        }
        var tier = ladder.Stage + 1;
        nameTxt.Source = TreasureChest.InfoOf(tier).name;
        bigTreasureChestIcon.Source = treasureChest.icons[tier];
        var (need, opened, k) = (ladder.Need, user.openChestCount, ladder.KeyChests);

        smallChestAnim.StopBounceAnimation();
        if (user.keyCount >= ChestLadder.KeysPerChest && opened < need)
            smallChestAnim.PlayBounceAnimation();
        bigChestAnim.StopBounceAnimation();
        if (opened >= need)
            bigChestAnim.PlayBounceAnimation();

        greenDot.Active = k != 0;
        greenDotCountTxt.Text = k.ToString();
        progressValueTxt.Text = $"{opened}/{need}";
        for (var i = 0; i < arrows.Count; i++)
        {
            arrows[i].Active = i < need;
            if (!arrows[i].Active)
                continue;
            arrows[i].StopAnim();
            arrows[i].SetColor(i < opened + k, i <= opened ? 1 : 0);
        }
        arrowAnimation?.Cancel();
        var pulsing = opened + k > need ? need - opened : k;
        if (k > 0 && pulsing > 0)
            arrowAnimation = StartRoutine(PulseArrows(opened, pulsing));
    }

    /// <summary>Opens the preview of what a tier of chest holds.</summary>
    public void ShowTreasureChestPopUp(int tier)
    {
        GUISoundManager.Instance?.PlayCommonButtonClick();
        treasureChestPopUp.Show(TreasureChest.InfoOf(tier), treasureChest.icons[tier], treasureChestPopUp.Hide);
    }

    protected override void Start() => Init();

    private IEnumerable<Wait> PulseArrows(int from, int n)
    {
        yield return Wait.Seconds(ArrowWait);
        while (true)
            for (var i = 0; i < n; i++)
            {
                arrows[from + i].PlayAnim();
                yield return Wait.Seconds(ArrowStep);
            }
    }
}
