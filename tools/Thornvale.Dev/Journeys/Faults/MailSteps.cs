/*
 * Drives the mailbox screen from inside the game, while KillRound listens for its news. Claim
 * opens the mailbox, waits for a load and for old toasts to go, then takes the path for one mail
 * or for all. Both paths tell "pressing" just before the click and afterwards either
 * "acknowledged" or "failed", which KillRound needs to go on after a server kill. ClaimTheWelcome
 * stands apart from the rounds and tells nothing.
 */
using Thornvale.Client.Cloud;
using Thornvale.Client.Foundation;
using Thornvale.Client.Social.Mail;
using Thornvale.Engine.Scenes;

namespace Thornvale.Dev.Journeys.Faults;

/// <summary>Claims the round's mail, or all mails at once, and tells the journey when the press comes and what it showed.</summary>
internal sealed class MailSteps(Player player, KillPoint point)
{
    private const float Patience = 30;

    /// <summary>
    /// Searched for on every use, and First throws when there is none, so the mailbox must have
    /// been opened before.
    /// </summary>
    private MailView View => player.Stage.Root.Descendants().OfType<MailView>().First();

    /// <summary>Takes the sign-in's welcome gift, so that the rounds' mails are the only ones left.</summary>
    public static async Task ClaimTheWelcome(Player player)
    {
        // The kill point is a filler: only View is used here, and it reads nothing from the point.
        var view = new MailSteps(player, new KillPoint(0, Moment.AllMail, Victim.Client, 0, false));
        await player.Click("Mail");
        // Before a load the list could be empty for want of data, and the wait for no unclaimed
        // rewards would pass too early.
        await player.Until(() => view.View.Loads > 0, Patience);
        await player.Click("ClaimAll");
        await player.Until(() => !view.View.notReceivedRewardMailItems.Any(), Patience, "the welcome gift");
        if (player.Sees("ClaimRewards"))
            await player.Click("ClaimRewards");
        await player.Click("MailView/Back");
        await CloudDataStorage.Instance.WhenIdle();
    }

    public async Task Claim()
    {
        await player.Click("Mail");
        await player.Until(() => View.Loads > 0, Patience);
        // The next toast is read as the answer to the claim, so an older one must be gone first.
        await player.SeeNo(Target.Of<Message>(), seconds: 5);
        if (point.Moment == Moment.AllMail)
            await ClaimAll();
        else
            await ClaimOne();
    }

    private async Task ClaimOne()
    {
        await player.Click(Target.Containing(Mailbox.TitleOf(point)));
        await player.See("MailPopUp");
        await player.Shot($"mail-{point.Round}");
        // Told after the screenshot and right before the click, because the kill delay is counted
        // from this news.
        player.Tell($"pressing-{point.Round}");
        await player.Click("MailPopUp/Confirm");
        await player.See(Target.Of<Message>(), 60);
        var told = await player.Read(Target.Of<Message>());
        await player.Shot($"claimed-{point.Round}");
        // The toast is the only sign of the result, so any text other than the localized success
        // message counts as a failure.
        if (told == MenuLocalization.Localization(MailGrant.Claimed))
            player.Tell($"acknowledged-{point.Round}", "1");
        else
            player.Tell($"failed-{point.Round}", told);
    }

    private async Task ClaimAll()
    {
        await player.Shot($"mailbox-{point.Round}");
        player.Tell($"pressing-{point.Round}");
        await player.Click("ClaimAll");
        await player.Until(() => player.Sees("ClaimRewards") || player.Sees(Target.Of<Message>()), 60, "the claim");
        await player.Shot($"claimed-{point.Round}");
        // The reward screen decides: if a toast shows beside it, the claim still counts as
        // acknowledged.
        if (!player.Sees("ClaimRewards"))
        {
            player.Tell($"failed-{point.Round}", await player.Read(Target.Of<Message>()));
            return;
        }
        player.Tell($"acknowledged-{point.Round}", "all");
        await player.Click("ClaimRewards");
    }
}
