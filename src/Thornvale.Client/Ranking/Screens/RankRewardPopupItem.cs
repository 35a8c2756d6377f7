/*
 * Builds a card with a fixed number of reward slots, fills it through Show and runs its claim
 * button. Show puts the card in its locked, claimable or received look and keeps the claim
 * callback. A press on the button goes through OnReceive to Receive, which awaits that callback
 * and then either marks the card received or restores the button. The state of highlightObj
 * doubles as the note that the card can be claimed, so Receive must not change it before the
 * result is known.
 */
using Thornvale.Client.Ranking.Rewards;

namespace Thornvale.Client.Ranking.Screens;

/// <summary>One level's card in the reward list: its badge and name, its rewards, and a claim button once reached.</summary>
public sealed class RankRewardPopupItem : Picture
{
    private const float CardHeight = 420;
    private const float SlotWidth = 150;
    /// <summary>
    /// Smaller counts are left blank: a single reward shows no number, and two show 2.
    /// </summary>
    private const int CountedFrom = 2;

    private static readonly PanelArt Locked = PanelArt.Pine;
    private static readonly PanelArt Reached = PanelArt.Paper;

    private readonly Picture highlightObj = new(new GlowArt(Theme.Gold.WithOpacity(0.5f))) { Active = false };
    private readonly Label titleTxt = Label.Literal("", Theme.Label);
    private readonly Picture iconImg = new() { Size = new Vector2(120) };
    private readonly RankRewardItem[] rankRewards;
    private readonly Button receiveBtn;
    private readonly Node receivedObj;
    private Func<Task<bool>>? onClaim;

    /// <summary>
    /// The slot count sets the width and cannot change later, so it has to suit the rewards that
    /// Show will get. Three slots give 3 * 150 + 60 = 510.
    /// </summary>
    public RankRewardPopupItem(int slots)
    {
        (Name, Size, Padding) = (
            $"RankRewardPopupItem{slots}",
            new Vector2(SlotWidth * slots + 60, CardHeight),
            Theme.Medium
        );
        rankRewards = [.. Enumerable.Range(0, slots).Select(_ => new RankRewardItem())];
        receiveBtn = Button.Primary("领取", OnReceive).Small().Named("receiveBtn");
        receivedObj = Ui.Row(new Icon("check", 36), new Label("已领取", Theme.Label.In(Theme.Moss)));
        receivedObj.Name = "receivedObj";
        highlightObj.Anchor = Anchor.Fill;
        highlightObj.Margin = -Theme.Medium;
        Add(highlightObj);
        Add(
            new Column(
                iconImg,
                titleTxt,
                new Row(rankRewards)
                {
                    Spacing = Theme.Small,
                    Height = SlotWidth,
                    Justify = Alignment.Centre,
                },
                new Node
                {
                    Height = 60,
                    Children = { receiveBtn.Pinned(Anchor.Centre), receivedObj.Pinned(Anchor.Centre) },
                }
            )
            {
                Anchor = Anchor.Fill,
                Spacing = Theme.Small,
            }
        );
    }

    public void Show(
        bool isUnlocked,
        string title,
        IArtwork icon,
        IReadOnlyList<RankReward> rewards,
        bool isReceived,
        Func<RankRewardPopupItem, Task<bool>> claim,
        Func<RankReward, string> iconOf
    )
    {
        var isHighlighted = isUnlocked && !isReceived;
        highlightObj.Active = isHighlighted;
        Artwork = isUnlocked ? Reached : Locked;
        (titleTxt.Text, titleTxt.Colour, iconImg.Artwork, iconImg.Alpha) = (
            title,
            isUnlocked ? Theme.Ink : Theme.Mist,
            icon,
            isUnlocked ? 1 : 0.55f
        );
        // All slots are hidden first because Zip stops at the shorter list: one reward on a card
        // of three slots turns on the first and leaves the other two off.
        foreach (var slot in rankRewards)
            slot.Hide();
        foreach (var (slot, reward) in rankRewards.Zip(rewards))
        {
            var size = GetIconSize(reward);
            var glyph = iconOf(reward);
            // The panel is looked up now and held by both callbacks, so a press and its release
            // reach the same tooltip. With no panel they do nothing.
            var panel = RankRewardView.Instance;
            slot.Show(
                glyph,
                reward.count < CountedFrom ? "" : $"{reward.count}",
                size,
                size,
                at => panel?.ShowDetails(at, glyph, reward),
                () => panel?.HideDetails(),
                isHighlighted,
                RankRewardRules.ShowsPortrait(reward.type)
            );
        }
        receiveBtn.Active = isHighlighted;
        // Both flags are needed, so a locked card shows neither the button nor the received mark.
        receivedObj.Active = isUnlocked && isReceived;
        onClaim = () => claim(this);
        Active = true;
    }

    public static float GetIconSize(RankReward reward) => RankRewardRules.GetIconSize(reward.type, RewardRow.List);

    private void OnReceive() => Receive().Forget();

    /// <summary>The button is gone while the claim is written, and back when it could not be.</summary>
    private async Task Receive()
    {
        // The button goes before the await, so that a second press cannot start another claim
        // while the first is still running.
        receiveBtn.Active = false;
        if (onClaim is not null && !await onClaim())
        {
            // The highlight still stands as Show set it, so the button returns only on a card that
            // was claimable.
            receiveBtn.Active = highlightObj.Active;
            return;
        }
        (highlightObj.Active, receiveBtn.Active, receivedObj.Active) = (false, false, true);
        // Each slot has a glow of its own, which turning off the card's highlight does not touch.
        foreach (var slot in rankRewards)
            slot.HideHighlight();
    }
}
