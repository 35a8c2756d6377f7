/*
 * Lists one card for each entry of the user's rankRewardInfos in a strip that scrolls sideways,
 * and carries out the claims made on them. Show throws away the old cards, builds new ones from
 * the claim lists it is given, and scrolls the strip before the dialog opens. A card's button
 * leads through Claim to ReceiveRankReward, which hands the payment to RankRewardClaim, then opens
 * the claim screen and reports the level to the panel. The season, highest level and claimed
 * levels are read from the panel at that moment, so the panel must be filled before a claim is
 * made.
 */
using Thornvale.Client.Cloud;
using Thornvale.Client.Foundation;
using Thornvale.Client.Lobby;
using Thornvale.Client.Progression.Rewards;
using Thornvale.Client.Ranking.Rewards;
using Thornvale.Client.Ranking.Rules;

namespace Thornvale.Client.Ranking.Screens;

/// <summary>The rewards of every level, with a claim button on each level reached and not yet claimed this season.</summary>
public sealed class RankRewardPopup : Dialog
{
    private const float ListWidth = 1340;
    private const float ListHeight = 470;
    private const float ShadeWidth = 120;

    private readonly MainMenu menu;
    private readonly UserManager user;
    private readonly RankRewardView panel;
    private readonly RankRewardClaim claims;
    private readonly ScrollList content = ScrollList.Across();
    private readonly List<RankRewardPopupItem> cards = [];

    /// <summary>The strip's two ends, shaded while more cards lie beyond them.</summary>
    private readonly Node moreLeft = Shade(fadesToTheRight: false).Named("MoreLeft");

    private readonly Node moreRight = Shade(fadesToTheRight: true).Named("MoreRight");

    public RankRewardPopup(MainMenu menu, RankRewardView panel)
        : base("段位奖励")
    {
        (this.menu, user, this.panel, Name) = (menu, menu.Services.User, panel, nameof(RankRewardPopup));
        claims = new RankRewardClaim(user, menu.Services.Storage, menu.Toast);
        Dark();
        Body.Width = ListWidth + 2 * Theme.Huge;
        (content.Size, content.Grow, content.Anchor) = (new Vector2(ListWidth, ListHeight), 0, Anchor.Top);
        content.Children.Add([moreLeft.Pinned(Anchor.LeftEdge), moreRight.Pinned(Anchor.RightEdge)]);
        Body.Children.Add([content, new Label("每个赛季达到的段位都可领取一次奖励。", Theme.Caption)]);
        CloseButton.Clicked = OnChangeActive;
    }

    private static Node Shade(bool fadesToTheRight) => EdgeShade.Over(Theme.Pine, fadesToTheRight, ShadeWidth);

    /// <summary>
    /// The margin of 1 keeps a shade off while the strip rests close to its end: with a range of
    /// 500, the right shade goes once the offset reaches 499.
    /// </summary>
    protected override void LateUpdate(float deltaTime)
    {
        base.LateUpdate(deltaTime);
        (moreLeft.Active, moreRight.Active) = (content.Offset.X > 1, content.Offset.X < content.Range.X - 1);
    }

    /// <summary>The badge icons by badge tier.</summary>
    public static IArtwork GetIcon(int level) => NewSeasonView.IconOf(RankTier.GetLargeRankLevel(level));

    /// <summary>The card for one reward, for two, or for three, which also takes any other number.</summary>
    public static int CardSlotsFor(int rewards) => rewards is 1 or 2 ? rewards : 3;

    public void Show(int seasonMaxLevel, IReadOnlyList<int> claimRankRewards, IReadOnlyList<int> claimFirstRankRewards)
    {
        // The nodes and the list are emptied together, because the widths of everything in the
        // list decide the scroll position below.
        content.Content.Children.DestroyAll();
        cards.Clear();
        foreach (var (entry, info) in user.rankRewardInfos.Index())
        {
            var level = RankRewardRules.LevelOf(entry);
            var rewards = RankRewardRules.RewardsOf(info, level, claimRankRewards, claimFirstRankRewards);
            // An entry without rewards gets three slots too, and the card leaves them hidden.
            var card = content.Content.Add(new RankRewardPopupItem(CardSlotsFor(rewards.Count)));
            // The name is looked up by level - 1, but the badge, the lock and the claim use the
            // level itself: the card of level 5 asks for name 4.
            card.Show(
                isUnlocked: level <= seasonMaxLevel,
                user.GetQualifyingLevelName(level - 1),
                GetIcon(level),
                rewards,
                isReceived: claimRankRewards.Contains(level),
                claim: _ => Claim(level, rewards),
                reward => panel.GetRewardIcon(reward, isPortrait: true)
            );
            cards.Add(card);
        }
        // Layout runs first, so that the widths read next and the strip that the offset applies to
        // are those of the new cards.
        Stage.UpdateLayout();
        var widths = cards.Select(card => card.Size.X).ToList();
        content.Offset = new Vector2(-RankRewardRules.ScrollOffset(seasonMaxLevel, widths), 0);
        base.Show();
    }

    /// <summary>
    /// Pays the level's rewards and records the claim, then shows them on the claim screen, which opens the chests that
    /// the claim left owed.
    /// </summary>
    /// <returns>Whether the level is claimed.</returns>
    public async Task<bool> ReceiveRankReward(int level, IReadOnlyList<RankReward> rewards)
    {
        var outcome = await claims.TryClaim(
            panel.seasonIndex,
            level,
            rewards,
            panel.seasonMaxLevel,
            panel.claimRankRewards
        );
        if (outcome == RankRewardOutcome.Failed)
            menu.Toast(ClaimFailed);
        // Without a fresh claim the claim screen stays shut, and the panel's list gives the
        // answer: a level already noted there still counts as claimed, so its card can settle as
        // received.
        if (outcome != RankRewardOutcome.Claimed)
            return panel.claimRankRewards.Contains(level);
        menu.Screen<ClaimRewardsView>()
            .Show(
                [
                    .. rewards.Select(reward => new RewardInfo
                    {
                        name = reward.name,
                        icon = panel.GetRewardIcon(reward, isPortrait: false),
                        type = reward.type,
                        count = reward.count,
                        isNew = false,
                    }),
                ],
                chestsOwed: true
            );
        // This adds the level to the lists that Claim checks, so it belongs after a successful
        // outcome only. It also refreshes the red dot and the balances.
        panel.UpdateRedDot([level]);
        return true;
    }

    public const string ClaimFailed = "领取失败，请稍后再试";

    public void OnChangeActive() => Toggle();

    private async Task<bool> Claim(int level, IReadOnlyList<RankReward> rewards)
    {
        // The panel's present values are checked rather than those the card was built with, so a
        // level claimed in the meantime answers true at once, with no sound and no second payment.
        if (level > panel.seasonMaxLevel || panel.claimRankRewards.Contains(level))
            return true;
        GUISoundManager.Instance?.PlayReceivingRewardSound();
        return await ReceiveRankReward(level, rewards);
    }
}
