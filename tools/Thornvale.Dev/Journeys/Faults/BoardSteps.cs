using Thornvale.Client.Cloud;
using Thornvale.Client.Foundation;

namespace Thornvale.Dev.Journeys.Faults;

/// <summary>Claims the day's slot of the sign-in board, and tells the journey when the press comes and what it showed.</summary>
internal sealed class BoardSteps(Player player, KillPoint point)
{
    /// <summary>Long enough, once its answers have come, for the lobby's queue of pop-ups to have shown the board, if it does.</summary>
    private const float PopUpDelay = 2;

    private static readonly string Claimed = MenuLocalization.Localization("领取成功");

    public async Task Claim()
    {
        await Open(player);
        await player.Shot($"board-{point.Round}");
        player.Tell($"pressing-{point.Round}");
        var told = await Press(player, ClaimFixtures.SlotOf(point));
        await player.Shot($"signed-in-{point.Round}");
        if (told == Claimed)
            player.Tell($"acknowledged-{point.Round}", told);
        else
            player.Tell($"failed-{point.Round}", told);
    }

    /// <summary>Comes back to claim the slot that a cut claim left due, without being killed.</summary>
    public static async Task ClaimAgain(Player player)
    {
        var point = KillPoint.Parse(await player.Hear("again"));
        await MossScripts.Come(player);
        await MossScripts.Settle(player);
        await Open(player);
        var told = await Press(player, ClaimFixtures.SlotOf(point));
        await player.Shot($"signed-in-again-{point.Round}");
        Player.CheckEqual(Claimed, told);
        await CloudDataStorage.Instance.WhenIdle();
    }

    // The board pops up by itself when the lobby opens on a day not yet claimed, unless the first start of the
    // process has shown it already.
    private static async Task Open(Player player)
    {
        await player.SeeNo(Target.Of<Message>(), seconds: 5);
        await player.Settle(PopUpDelay);
        if (!player.Sees("SignInSlot0"))
            await player.Click("SignIn");
        await player.See("SignInSlot0");
    }

    private static async Task<string> Press(Player player, int slot)
    {
        await player.Click($"SignIn{slot}");
        await player.See(Target.Of<Message>(), 60);
        return await player.Read(Target.Of<Message>());
    }
}
