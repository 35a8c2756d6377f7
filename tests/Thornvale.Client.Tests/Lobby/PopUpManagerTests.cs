/*
 * Checks the order and timing in which queued lobby pop-ups open, and the countdown of the
 * suspension dialog. Offer queues actions that open nothing real and just add their key to the
 * shared opened list, so that list is the order of opening. Stage time must pass before the first
 * one opens, and NextPopUp then stands for the player closing the current one.
 */
using Thornvale.Client.Cloud;
using Thornvale.Client.Lobby.PopUps;
using Thornvale.Client.Progression;
using Thornvale.Engine.Scenes;
using Thornvale.Engine.Text;

namespace Thornvale.Client.Tests.Lobby;

public class PopUpManagerTests : StageTest
{
    private readonly UserManager user = new();
    private readonly List<string> opened = [];
    private readonly PopUpManager queue;

    public PopUpManagerTests() => queue = Show(new PopUpManager(user));

    [Fact]
    public void Three_open_by_priority_after_the_wait_and_the_rest_never_do()
    {
        // Offered in the reverse of the expected order, so the order offered cannot explain the
        // result. "last" is the fourth and never opens.
        Offer("other", "last", PopUpManager.SignInNormal, PopUpManager.CashGrants);
        // At 1.4 seconds nothing is open, and at 1.7 the first is, so the wait ends between the
        // two.
        Stage.Advance(1.4f);
        Assert.Empty(opened);
        Stage.Advance(0.3f);
        queue.isCanNext = false;
        queue.NextPopUp();
        Assert.Equal([PopUpManager.CashGrants], opened);

        queue.isCanNext = true;
        // Four closes against two pop-ups still to come: the extra ones must open nothing, not
        // even "last".
        for (var closed = 0; closed < 4; closed++)
            queue.NextPopUp();
        Assert.Equal([PopUpManager.CashGrants, PopUpManager.SignInNormal, "other"], opened);
    }

    [Fact]
    public void In_a_room_nothing_opens_and_an_offer_is_kept_only_behind_another()
    {
        var isInRoom = true;
        queue.IsInRoom = () => isInRoom;
        // The queue is empty here, so an offer made in a room is dropped, while "kept" below
        // survives because "first" is already waiting.
        Offer("lost");
        isInRoom = false;
        Offer("first");
        isInRoom = true;
        Offer("kept");
        Stage.Advance(5);
        Assert.Empty(opened);

        isInRoom = false;
        Stage.Advance(2);
        queue.NextPopUp();
        queue.NextPopUp();
        Offer("late");
        Assert.Equal(["first", "kept", "late"], opened);
    }

    [Fact]
    public void Owed_chests_are_offered_after_the_sign_in_and_the_queue_waits_until_they_are_dealt_with()
    {
        var offers = new List<(int[] Chests, int[] Picks, Action DealtWith)>();
        OwedChestsOffer.Offer offer = (chests, picks, dealtWith) =>
        {
            opened.Add(PopUpManager.OwedChests);
            offers.Add(([.. chests], [.. picks], dealtWith));
            return true;
        };
        // Nothing is owed yet, so this call must queue no offer. The single entry in offers later
        // proves it.
        OwedChestsOffer.Queue(queue, user, offer);
        user.owedPicks = [1, 0];
        OwedChestsOffer.Queue(queue, user, offer);
        Offer(PopUpManager.SignInNormal, "later");
        Stage.Advance(2);
        queue.NextPopUp();

        Assert.Equal([PopUpManager.SignInNormal, PopUpManager.OwedChests], opened);
        // No chests stand before the slash and the picks 1 and 0 after it, in the order they were
        // owed.
        Assert.Equal("/1 0", $"{string.Join(' ', offers.Single().Chests)}/{string.Join(' ', offers.Single().Picks)}");
        // The chooser or the opening is still up: a pop-up that closes meanwhile does not move the queue on.
        queue.NextPopUp();
        Assert.Equal(2, opened.Count);
        offers.Single().DealtWith();
        Assert.Equal([PopUpManager.SignInNormal, PopUpManager.OwedChests, "later"], opened);
    }

    [Fact]
    public void The_suspension_counts_down_and_goes_away_at_zero()
    {
        // 3605.9 seconds is one hour and 5.9 seconds, shown as 01:00:05 because the fraction is
        // dropped, not rounded.
        user.SuspensionTime = 3605.9f;
        var dialog = Show(new SuspensionPopUp(user));
        dialog.ShowPopUp();
        Assert.Contains(dialog.Descendants().OfType<Label>(), label => label.Text == "01:00:05");
        user.SuspensionTime = 0;
        Stage.Advance(0.1f);
        Assert.False(dialog.Active);
    }

    private void Offer(params string[] keys)
    {
        foreach (var key in keys)
            queue.AddPopUpAction(key, () => opened.Add(key));
    }
}
