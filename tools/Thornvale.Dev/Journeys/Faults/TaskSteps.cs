using Thornvale.Client.Foundation;

namespace Thornvale.Dev.Journeys.Faults;

/// <summary>Claims the round's daily task, or every completed one, and tells the journey when the press comes and how it ended.</summary>
internal sealed class TaskSteps(Player player, KillPoint point)
{
    public async Task Claim()
    {
        await player.Click("Tasks");
        await player.See($"Task{ClaimFixtures.TaskIdOf(point, 0)}");
        await player.SeeNo(Target.Of<Message>(), seconds: 5);
        await player.Shot($"tasks-{point.Round}");
        player.Tell($"pressing-{point.Round}");
        await player.Click(
            point.Moment == Moment.DailyTask ? $"Task{ClaimFixtures.TaskIdOf(point, 0)}/领取" : "ClaimAllTasks"
        );
        await ClaimSteps.SeeTheClaim(player, point);
    }
}
