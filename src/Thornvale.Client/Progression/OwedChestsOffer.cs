using Thornvale.Client.Cloud;
using Thornvale.Client.Lobby.PopUps;

namespace Thornvale.Client.Progression;

/// <summary>
/// One step of the lobby's start-up pop-ups: the claimed chests that a crash left unopened or unpicked are offered
/// again, and the next pop-up waits until the player has dealt with every one of them.
/// </summary>
public static class OwedChestsOffer
{
    /// <summary>Offers the owed tier chests and pick-one chests; false, without running the action, when none is owed.</summary>
    public delegate bool Offer(IReadOnlyList<int> chests, IReadOnlyList<int> picks, Action onDealtWith);

    public static void Queue(PopUpManager queue, AccountState user, Offer? offer = null)
    {
        if (IsAnyOwed(user))
            queue.AddPopUpAction(PopUpManager.OwedChests, () => Run(queue, user, offer ?? Show));
    }

    public static bool IsAnyOwed(AccountState user) =>
        user.owedChests.Any(count => count > 0) || user.owedPicks.Any(count => count > 0);

    private static bool Show(IReadOnlyList<int> chests, IReadOnlyList<int> picks, Action onDealtWith) =>
        RewardPayouts.OfferOwedChests(chests, picks, onDealtWith);

    // The pass page may have offered them in the meantime, and then nothing is left to wait for.
    private static void Run(PopUpManager queue, AccountState user, Offer offer)
    {
        queue.isCanNext = false;
        if (offer(user.owedChests, user.owedPicks, GoOn))
            return;
        GoOn();

        void GoOn()
        {
            queue.isCanNext = true;
            queue.NextPopUp();
        }
    }
}
