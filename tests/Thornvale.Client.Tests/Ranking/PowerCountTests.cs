/*
 * Steps PowerCount, which carries a shown power from its old value to its new one, frame by frame.
 * The constructor sets level, bar and texts from the old power and the change; Step first uses up
 * interval, then moves the number, and returns true when the level changes. Pause takes a test
 * past the waiting part, so that the next Step is one that counts.
 */
using Thornvale.Client.Ranking.Power;

namespace Thornvale.Client.Tests.Ranking;

public sealed class PowerCountTests
{
    private const float Frame = 1 / 60f;

    [Fact]
    public void Counting_up_fills_the_bar_then_changes_level_after_the_boundary()
    {
        var count = new PowerCount(2790, 2810, activity: 100);
        Assert.Equal((4, 2800, "+20", "100"), (count.level, count.maxValue, count.changeValueTxt, count.activityTxt));

        Pause(count);
        var changes = new List<(int Power, int Bar, int Level)>();
        while (count.IsCounting)
            if (count.Step(Frame))
                changes.Add((count.originalPower, count.progressBar, count.level));

        // There is one change in the whole run, at 2801 and not at 2800. The bar shows 2801 of
        // 3500 and not the part gained since 2800, hence 174 and not almost empty.
        Assert.Equal([(2801, 174, 5)], changes);
        Assert.Equal((2810, 3500, "2810/3500"), (count.originalPower, count.maxValue, count.progressBarTxt));
    }

    [Fact]
    public void The_bar_is_full_at_the_boundary()
    {
        var count = new PowerCount(2799, 2800, activity: 0);
        Pause(count);
        count.Step(Frame);
        Assert.Equal((2800, PowerCount.FullBar, 4), (count.originalPower, count.progressBar, count.level));
    }

    [Fact]
    public void Counting_down_keeps_the_higher_level_and_its_need()
    {
        // Starting at 2805 fixes level 5 and its need of 3500; crossing 2800 on the way down
        // changes neither.
        var count = new PowerCount(2805, 2795, activity: 90);
        Pause(count);
        while (count.IsCounting)
            Assert.False(count.Step(Frame));

        Assert.Equal((5, 3500, "-10"), (count.level, count.maxValue, count.changeValueTxt));
        Assert.Equal("2795/3500", count.progressBarTxt);
    }

    /// <summary>
    /// Above 10000 the text drops the need and shows the bare power, while the bar stays full.
    /// </summary>
    [Theory]
    [InlineData(10500, "10500", PowerCount.FullBar)]
    [InlineData(10000, "10000/10000", PowerCount.FullBar)]
    [InlineData(0, "0/500", 0)]
    [InlineData(250, "250/500", 108)]
    public void The_bar_and_its_text_follow_the_power(int power, string text, int bar)
    {
        var count = new PowerCount(power, power, activity: 100);
        Assert.Equal((text, bar, "+0"), (count.progressBarTxt, count.progressBar, count.changeValueTxt));
    }

    [Fact]
    public void Nothing_moves_for_a_second_and_without_a_change_nothing_moves_at_all()
    {
        var count = new PowerCount(100, 110, activity: 100);
        // 59 frames of 1/60 s fall just short of the one-second wait.
        for (var frame = 0; frame < 59; frame++)
            count.Step(Frame);
        Assert.Equal(100, count.originalPower);
        Pause(count);
        count.Step(Frame);
        Assert.Equal(101, count.originalPower);

        var still = new PowerCount(100, 100, activity: 100);
        Pause(still);
        Assert.False(still.IsCounting);
        Assert.False(still.Step(Frame));
    }

    private static void Pause(PowerCount count)
    {
        while (count.interval > 0)
            count.Step(Frame);
    }
}
