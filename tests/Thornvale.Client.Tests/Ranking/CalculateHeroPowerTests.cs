/*
 * Feeds CalculateHeroPower the power before and after a match with the activity coefficient, and
 * reads the two labels it fills.
 */
using Thornvale.Client.Ranking.Power;
using Thornvale.Engine.Scenes;
using Thornvale.Engine.Text;

namespace Thornvale.Client.Tests.Ranking;

public sealed class CalculateHeroPowerTests : StageTest
{
    /// <summary>
    /// The change is after minus before, with its sign: 2810 - 2790 gives +20, 2795 - 2805 gives
    /// -10.
    /// </summary>
    [Theory]
    [InlineData(2790, 2810, 90, "+20", "90")]
    [InlineData(2805, 2795, 100, "-10", "100")]
    public void The_change_and_the_activity_coefficient_are_shown_as_plain_numbers(
        int before,
        int after,
        int activity,
        string change,
        string shown
    )
    {
        var panel = Show(new CalculateHeroPower { Active = true });
        panel.OnCalculate("hero", before, after, activity);
        Assert.Equal(
            (change, shown),
            (panel.Find<Label>("changeValueTxt")!.Text, panel.Find<Label>("activityTxt")!.Text)
        );
    }
}
