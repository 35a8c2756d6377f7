/*
 * Steps through the rewards of a chest opening on one card that is reused for each line. Show
 * fills the chest row and the first line, then plays the entrance. Each press of the collect
 * button advances index and plays the exit, whose Completed event loads the line now at index and
 * schedules the next entrance. Past the last line, or on collect-all, the callback given to Show
 * runs; it has to call Hide, because nothing here does.
 */
using Thornvale.Client.Cloud;
using Thornvale.Client.Foundation;
using Thornvale.Client.Heroes;
using Thornvale.Client.Progression.Rewards;
using Thornvale.Engine.Feedback;
using Thornvale.Engine.Tweens;

namespace Thornvale.Client.Progression.Chests;

/// <summary>The reveal of a chest opening: the chests opened above, and their lines one big card after another.</summary>
public sealed class TreasureChestAnimView : Node
{
    public const int ChestSlots = 5;

    private const float EnterTime = 0.28f;
    private const float ExitTime = 0.18f;
    private const float NextDelay = 0.1f;
    private const float ExitDrop = 160;

    /// <summary>Above the middle: the card stands low, under the chests, which stand under the toasts.</summary>
    private const float CardRise = -95;

    private readonly AccountState user;
    private readonly Node card;
    /// <summary>
    /// The caller's own list, not a copy. Each press compares index with its Count, so its length
    /// and order must hold while the reveal is open.
    /// </summary>
    private List<RewardInheritInfo> lines = [];
    private Action? onComplete;

    public TreasureChestAnimView(RewardItemDetails rewardItemDetails, AccountState user)
    {
        this.user = user;
        (Anchor, IgnoresLayout, BlocksPointer, Active) = (Anchor.Fill, true, true, false);
        Add(new Box(Theme.Ink.WithOpacity(0.86f)) { Anchor = Anchor.Fill });
        Add(
            new Picture("ui/chests/burst") { Size = new Vector2(1200), Pivot = new Vector2(0.5f) }.Pinned(
                Anchor.Centre,
                0,
                40
            )
        );
        var chests = new Row { Name = "OpenedChests", Spacing = Theme.Huge };
        // Each icon sits directly in the column that also holds its name, because Show switches
        // the whole slot through the icon's Parent. A wrapper around the icon would leave the name
        // outside that switch.
        for (var i = 0; i < ChestSlots; i++)
        {
            var icon = new Picture { Size = new Vector2(120, 104) };
            var name = new Label(style: Theme.Label.Outlined());
            iconsImg.Add(icon);
            namesTxt.Add(name);
            chests.Add(new Column(icon, name) { Spacing = Theme.Tiny });
        }
        // The toasts that tell of the claim come over the top of the screen, and the chests opened stand clear of them.
        Add(chests.Pinned(Anchor.Top, 0, -MessagesUI.Reach));
        inheritAnimItem = new RewardInheritAnimItem(rewardItemDetails, user);
        card = Add(
            new Node
            {
                Name = "ChestReward",
                Pivot = new Vector2(0.5f),
                Children = { inheritAnimItem.At(Anchor.Centre) },
            }.Pinned(Anchor.Centre, 0, CardRise)
        );
        remainingTxt = new Label(style: Theme.Number.In(Theme.Gold).Outlined());
        collectBtn = Button.Primary("收下", OnCollect).Large().Named("ClaimChest");
        collectAllBtn = Button.Secondary("全部收下", OnCollectAll).Large().Named("ClaimAllChest");
        Add(
            Ui.Footer(
                    collectAllBtn,
                    collectBtn,
                    new Row(new Label("剩余", Theme.Strong.In(Theme.Mist)), remainingTxt) { Spacing = Theme.Tiny }
                )
                .Pinned(Anchor.BottomEdge, 0, 60)
        );
        enterAnim = new FeedbackPlayer(
            this,
            new TweenFeedback(_ =>
            {
                (card.Scale, card.Alpha, card.Position) = (new Vector2(0.4f), 0, new Vector2(0, CardRise));
                return card.StartSequence()
                    .Append(card.TweenScale(1, EnterTime, Ease.OutBack))
                    .Join(card.TweenAlpha(1, EnterTime * 0.6f));
            })
        );
        exitAnim = new FeedbackPlayer(
            this,
            new TweenFeedback(_ =>
                card.StartSequence()
                    .Append(card.TweenPosition(new Vector2(0, CardRise - ExitDrop), ExitTime, Ease.InQuad))
                    .Join(card.TweenAlpha(0, ExitTime))
            )
        );
        // The end of the exit, not the button press, brings in the next line; without this the
        // card would stay faded out.
        exitAnim.Completed += OnExited;
    }

    public List<Picture> iconsImg { get; } = [];

    public List<Label> namesTxt { get; } = [];

    public RewardInheritAnimItem inheritAnimItem { get; }

    public Button collectBtn { get; }

    public Button collectAllBtn { get; }

    public Label remainingTxt { get; }

    public FeedbackPlayer enterAnim { get; }

    public FeedbackPlayer exitAnim { get; }

    /// <summary>The line shown.</summary>
    public int index { get; private set; }

    /// <param name="pictures">The chests opened, with <paramref name="names"/> already localised.</param>
    public void Show(List<string> pictures, List<string> names, List<RewardInheritInfo> lines, Action? onComplete)
    {
        (this.lines, this.onComplete) = (lines, onComplete);
        // Runs over the fixed slots, not the pictures: with two chests, slots 2 to 4 are cleared
        // and switched off, and a sixth picture would have no slot. A missing name gives an empty
        // label.
        for (var i = 0; i < iconsImg.Count; i++)
        {
            var shown = i < pictures.Count;
            iconsImg[i].Source = shown ? pictures[i] : null;
            iconsImg[i].Parent!.Active = shown && pictures[i] is not null;
            namesTxt[i].Text = shown && i < names.Count ? names[i] : "";
        }
        index = 0;
        // With no lines the reward item is hidden and ShowLine returns at once; the first press
        // then makes index 1, which is past the end, and finishes.
        inheritAnimItem.Active = lines.Count > 0;
        ShowLine();
        Active = true;
        BringToFront();
        // Played directly and not through PlayEnterAnim, so the first card comes in without the
        // woosh.
        enterAnim.Play();
    }

    public void Hide() => Active = false;

    public void PlayEnterAnim()
    {
        GUISoundManager.Instance?.PlayCardWooshSound();
        enterAnim.Play();
    }

    private void OnCollect()
    {
        // Moves on before touching the animations, since ShowLine and OnExited both read index.
        // With three lines, the presses give 1, 2 and 3: the first two play the exit, the third
        // finishes.
        index++;
        if (enterAnim.IsPlaying)
            enterAnim.Stop();
        if (exitAnim.IsPlaying)
        {
            ShowLine();
            exitAnim.Stop();
        }
        if (index < lines.Count)
            exitAnim.Play();
        else
            Finish();
    }

    private void OnCollectAll() => Finish();

    private void Finish()
    {
        GUISoundManager.Instance?.PlayCommonButtonClick();
        onComplete?.Invoke();
    }

    private void OnExited()
    {
        // Swaps the content while the card is fully faded, so the change is not seen before the
        // entrance.
        ShowLine();
        After(NextDelay, PlayEnterAnim);
    }

    private void ShowLine()
    {
        if (index >= lines.Count)
            return;
        var line = lines[index];
        // An inherit line whose item the account owns is shown with that item and the debris
        // figure for its level; other lines, and ids that Find does not return, take the plain
        // form.
        if (line.type == RewardKeys.Inherit && user.inheritInfos.Find(line.id) is { } owned)
            inheritAnimItem.ShowInherit(line, owned, InheritRules.GetUpgradeDebris(owned.level));
        else
            inheritAnimItem.Show(line);
        // Counts the lines after this one: of five, the first shows x4 and the last x0.
        remainingTxt.Text = $"x{lines.Count - index - 1}";
    }
}
