using Thornvale.Client.Foundation;
using Thornvale.Client.Progression;

namespace Thornvale.Dev.Journeys.Faults;

/// <summary>Claims the level just reached on the pass, or every level, and tells the journey when the press comes and how it ended.</summary>
internal sealed class PassSteps(Player player, KillPoint point)
{
    private const float Patience = 30;

    public async Task Claim()
    {
        await player.Until(() => BattlePassManager.Instance.IsLoaded, Patience, "the pass to load");
        var level = BattlePassManager.Instance.level;
        await player.Click("BattlePass");
        await player.See($"Level{level}");
        await player.SeeNo(Target.Of<Message>(), seconds: 5);
        await player.Shot($"pass-{point.Round}");
        player.Tell($"pressing-{point.Round}");
        await player.Click(point.Moment == Moment.PassLevel ? $"Level{level}/领取" : "ClaimAll");
        await ClaimSteps.SeeTheClaim(player, point);
    }
}
