using Thornvale.Client.Cloud;
using Thornvale.Client.Foundation;
using Thornvale.Client.Kit;
using Thornvale.Client.Progression.Rewards;
using Thornvale.Client.Ranking.Screens;
using static Thornvale.Dev.Journeys.MatchmakingSteps;

namespace Thornvale.Dev.Journeys.Faults;

/// <summary>
/// Claims the one rank reward left due on the ranked screen, and tells the journey when the press comes and how it
/// ended. The claim screen is left unconfirmed: opening the chests is the chest rounds' part.
/// </summary>
internal sealed class RankRewardSteps(Player player, KillPoint point)
{
    public async Task Claim()
    {
        await Open(player);
        await player.Shot($"rank-rewards-{point.Round}");
        player.Tell($"pressing-{point.Round}");
        var told = await Press(player);
        await player.Shot($"rank-claimed-{point.Round}");
        if (told is null)
            player.Tell($"acknowledged-{point.Round}", "claimed");
        else
            player.Tell($"failed-{point.Round}", told);
    }

    /// <summary>Comes back to claim the level that a cut claim left due, without being killed.</summary>
    public static async Task ClaimAgain(Player player)
    {
        var point = KillPoint.Parse(await player.Hear("again"));
        await MossScripts.Come(player);
        await MossScripts.Settle(player);
        await Open(player);
        var told = await Press(player);
        await player.Shot($"rank-claimed-again-{point.Round}");
        Player.Check(told is null, $"the claim made again was refused: {told}");
        await CloudDataStorage.Instance.WhenIdle();
    }

    private static async Task Open(Player player)
    {
        await player.Click("Ranked");
        await player.See("EnterQualifying", NetworkPatience);
        if (player.Sees("NewSeasonView"))
            await player.Click("NewSeasonView/确定");
        await player.See(Target.Of<RedDot>().Within("arrowBtn"), NetworkPatience);
        await player.SeeNo(Target.Of<Message>(), seconds: 5);
        await player.Click("arrowBtn");
        await player.See<RankRewardPopup>();
        await player.See("receiveBtn");
    }

    /// <returns>Null once the claim screen shows the rewards; else the toast that says why it does not.</returns>
    private static async Task<string?> Press(Player player)
    {
        await player.Click("receiveBtn");
        await player.Until(
            () => player.Sees(Target.Of<ClaimRewardsView>()) || player.Sees(Target.Of<Message>()),
            60,
            "the claim"
        );
        return player.Sees(Target.Of<ClaimRewardsView>()) ? null : await player.Read(Target.Of<Message>());
    }
}
