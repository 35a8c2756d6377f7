/*
 * Draws one step of a ladder and holds no rules of its own: FreeBenefitsView decides which
 * controls are visible and passes in the click handlers. Show fills the whole item, after which
 * the narrower methods change only the free button and countdown, or only the claimed mark and
 * advert button.
 */
using Thornvale.Client.Progression.Rewards;

namespace Thornvale.Client.Progression.Benefits;

/// <summary>One step of a ladder: its reward, and a free button, a countdown, an advert button or a claimed mark.</summary>
public sealed class FreeBenefitsItem : Column
{
    private readonly RewardTile tile = new(size: 140);
    private readonly Label countdown = new(style: Theme.Strong.Outlined());
    private readonly Button freeBtn = Button.Primary("免费领取").Small();
    private readonly Button watchBtn = Button.Secondary("看广告").Small().WithIcon("video");
    private readonly Node slot;
    /// <summary>
    /// What the tile's detail popup reports, replaced on each call to Show.
    /// </summary>
    private (string? Icon, string Type, int Count) details;

    public FreeBenefitsItem(string name)
    {
        (Name, Spacing) = (name, Theme.Small);
        // The three controls share one centre and would overlap, so callers must keep at most one
        // of them active.
        slot = new Node
        {
            Size = new Vector2(170, 60),
            Children = { countdown.At(Anchor.Centre), freeBtn.At(Anchor.Centre), watchBtn.At(Anchor.Centre) },
        };
        countdown.Name = $"{name}Countdown";
        freeBtn.Name = $"{name}Free";
        watchBtn.Name = $"{name}Watch";
        // The delegate reads the field when it is called, so it gives the step last shown and not
        // the empty value present here.
        tile.HoldForDetails(() => (details.Icon, details.Type, $"{details.Count}", ""));
        Children.Add([tile, slot]);
    }

    public void Show(
        FreeBenefitsInfo step,
        bool isCountdown,
        string countdownText,
        bool isShowFreeBtn,
        bool isClaimed,
        bool isShowWatchBtn,
        bool interactable,
        Action onFreeClick,
        Action onWatchClick
    )
    {
        var glyph = step.type switch
        {
            FreeBenefitsType.Coin => RewardKeys.IconOf(RewardKeys.Coins),
            FreeBenefitsType.Cash => RewardKeys.IconOf(RewardKeys.Cashs),
            _ => RewardKeys.IconOf(RewardKeys.RandomCards),
        };
        tile.Show(glyph, step.type == FreeBenefitsType.InheritCard ? Rarity.Rare : Rarity.Ordinary);
        // Cards read as a multiple and currencies as a plain amount: 15 cards give "x15", 100
        // coins give "100".
        tile.CountLabel.Text = step.type == FreeBenefitsType.InheritCard ? $"x{step.count}" : $"{step.count}";
        var type = step.type switch
        {
            FreeBenefitsType.Coin => "coins",
            FreeBenefitsType.Cash => "cashs",
            _ => "randomCards",
        };
        details = (glyph, type, step.count);
        (countdown.Active, countdown.Text) = (isCountdown, countdownText);
        freeBtn.Active = isShowFreeBtn;
        (freeBtn.Clicked, watchBtn.Clicked) = (onFreeClick, onWatchClick);
        // Goes through the same method that refreshes the item after an advert, so both paths set
        // the mark and button alike.
        UpdateButtonState(isClaimed, isShowWatchBtn, interactable);
        Active = true;
    }

    public void ShowFreeBtn() => (freeBtn.Active, countdown.Active) = (true, false);

    /// <summary>
    /// Hides the free button in the same assignment, since both occupy the same spot.
    /// </summary>
    public void ShowCountdown(string text) => (freeBtn.Active, countdown.Active, countdown.Text) = (false, true, text);

    public void UpdateCountdown(string text) => countdown.Text = text;

    /// <summary>
    /// Leaves the free button and countdown as they are, so it suits the advert steps, which use
    /// neither.
    /// </summary>
    public void UpdateButtonState(bool isClaimed, bool isShowWatchBtn, bool interactable)
    {
        tile.Mark = isClaimed ? RewardMark.Claimed : RewardMark.None;
        watchBtn.Active = isShowWatchBtn;
        watchBtn.Interactable = interactable;
    }
}
