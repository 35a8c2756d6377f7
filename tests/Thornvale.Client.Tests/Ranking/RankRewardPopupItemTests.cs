/*
 * Checks a rank reward card on a live stage, and which card layout a number of rewards gets. The
 * card test hands Show a claim backed by a TaskCompletionSource, so it can read the card after the
 * press while the write is still pending, then complete it either way and read the card again.
 */
using Thornvale.Client.Kit;
using Thornvale.Client.Ranking;
using Thornvale.Client.Ranking.Screens;
using Thornvale.Engine.Scenes;
using Thornvale.Engine.Widgets;

namespace Thornvale.Client.Tests.Ranking;

public sealed class RankRewardPopupItemTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_card_is_marked_received_once_its_claim_is_written_and_offered_again_when_it_is_not(bool isWritten)
    {
        using var stage = new Stage(ContentFolder.Path);
        var card = new RankRewardPopupItem(1);
        stage.Overlay.Children.Add(card);
        var claim = new TaskCompletionSource<bool>();
        var claims = 0;
        card.Show(
            isUnlocked: true,
            "青铜 III",
            RankRewardPopup.GetIcon(4),
            [new RankReward { type = "coin", count = 160 }],
            isReceived: false,
            claim: _ =>
            {
                claims++;
                return claim.Task;
            },
            _ => "ui/rewards/coins"
        );
        var (button, received) = (card.Find<Button>("receiveBtn")!, card.Find<Node>("receivedObj")!);

        button.Press();
        // While the claim is written the card can be claimed no more, and is not yet shown as received.
        Assert.Equal((1, false, false), (claims, button.Active, received.Active));
        // No stage advance follows, so the card must have settled by the time this call returns.
        claim.SetResult(isWritten);

        Assert.Equal((!isWritten, isWritten), (button.Active, received.Active));
    }

    /// <summary>
    /// Zero and five rewards both expect 3, so the three-slot card is the fallback on either side
    /// of one and two.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(5, 3)]
    public void A_level_of_one_or_two_rewards_gets_its_own_card_and_any_other_the_card_for_three(
        int rewards,
        int slots
    ) => Assert.Equal(slots, RankRewardPopup.CardSlotsFor(rewards));
}
