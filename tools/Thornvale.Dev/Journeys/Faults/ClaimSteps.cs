using Thornvale.Client.Cloud;
using Thornvale.Client.Foundation;

namespace Thornvale.Dev.Journeys.Faults;

/// <summary>Opens chests with keys and takes what they held, and tells the journey when the press comes and what it showed.</summary>
internal sealed class ClaimSteps(Player player, KillPoint point)
{
    private bool IsRevealed => player.Sees("ClaimChest") || player.Sees("ClaimAllChest");

    public async Task Open()
    {
        await player.Click("Chests");
        // Once a stage's Common chests are open, its big chest is offered instead.
        await player.Until(() => player.Sees("OpenChest") || player.Sees("OpenBigChest"));
        var chest = player.Sees("OpenChest") ? "OpenChest" : "OpenBigChest";
        await player.Shot($"chests-{point.Round}");
        player.Tell($"pressing-{point.Round}");
        await player.Click(chest);
        await player.Until(() => IsRevealed || player.Sees(Target.Of<Message>()), 60, "the chest to open");
        if (!IsRevealed)
        {
            player.Tell($"failed-{point.Round}", await player.Read(Target.Of<Message>()));
            return;
        }
        player.Tell($"acknowledged-{point.Round}", Balances.Shown(UserManager.Instance).ToString());
        await player.Shot($"revealed-{point.Round}");
        while (!player.Sees("ClaimRewards"))
        {
            await player.Click(player.Sees("ClaimAllChest") ? "ClaimAllChest" : "ClaimChest");
            await player.Until(() => IsRevealed || player.Sees("ClaimRewards"));
        }
        await player.Click("ClaimRewards");
        await player.Shot($"claimed-{point.Round}");
    }

    /// <summary>After the press of a claim: the claim screen shows what was paid, or a toast says why nothing was.</summary>
    public static async Task SeeTheClaim(Player player, KillPoint point)
    {
        await player.Until(() => player.Sees("ClaimRewards") || player.Sees(Target.Of<Message>()), 60, "the claim");
        await player.Shot($"claimed-{point.Round}");
        if (!player.Sees("ClaimRewards"))
        {
            player.Tell($"failed-{point.Round}", await player.Read(Target.Of<Message>()));
            return;
        }
        player.Tell($"acknowledged-{point.Round}", "claimed");
        await player.Click("ClaimRewards");
    }
}
