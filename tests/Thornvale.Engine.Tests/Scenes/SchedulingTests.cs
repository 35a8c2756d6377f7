/*
 * Checks how a node's delayed calls, repeats, routines and awaits run as a stage moves through
 * time. The constructor gives each test a fresh stage, driven by a fake clock, with one node on
 * its overlay. The scheduled callbacks change the shared count, so its value tells which of them
 * have run. Most tests move time themselves with Advance or Step; the last moves the clock and
 * lets the stage measure the frame.
 */
using Microsoft.Extensions.Time.Testing;
using Thornvale.Engine.Scenes;

namespace Thornvale.Engine.Tests.Scenes;

public sealed class SchedulingTests
{
    private readonly FakeTimeProvider clock = new();
    private readonly Stage stage;
    private readonly Node node;
    private int count;

    public SchedulingTests()
    {
        stage = new Stage(ContentFolder.Path, clock);
        node = stage.Overlay.Add(new Node());
    }

    [Fact]
    public void A_delayed_call_comes_on_time_even_to_an_inactive_node_unless_cancelled_or_destroyed()
    {
        var doomed = stage.Overlay.Add(new Node());
        // The calls add 1, 10 and 100, so the sum tells which ran: 1 means that neither the
        // cancelled call nor the destroyed node's did.
        node.After(1, () => count++);
        node.After(1, () => count += 10).Cancel();
        doomed.After(1, () => count += 100);
        node.Active = false;
        doomed.Destroy();
        stage.Advance(1 - Stage.FrameTime);
        Assert.Equal(0, count);
        stage.Advance(Stage.FrameTime);
        Assert.Equal(1, count);
        stage.Advance(2);
        Assert.Equal(1, count);
    }

    [Fact]
    public void A_repeating_call_does_not_drift()
    {
        // 11 / 0.11 is 100 runs. Timing each from the frame that ran the last would add up the
        // delays and fall short.
        node.Every(0.11f, () => count++);
        stage.Advance(11);
        Assert.Equal(100, count);
    }

    [Fact]
    public void A_routine_begins_at_once_waits_as_told_and_does_not_survive_being_switched_off()
    {
        var open = false;
        // Steps counts before each wait: 1 at once, 2 after the second has passed, 3 when open
        // turns true. It is then waiting for a frame, so surviving the switch-off would bring
        // count to 4.
        var routine = node.StartRoutine(Steps());
        stage.Advance(0.5f);
        Assert.Equal(1, count);
        stage.Advance(5);
        Assert.Equal(2, count);
        open = true;
        stage.Advance(Stage.FrameTime);
        node.Active = false;
        node.Active = true;
        stage.Advance(1);
        Assert.Equal((3, false), (count, routine.IsRunning));

        IEnumerable<Wait> Steps()
        {
            foreach (var wait in new[] { Wait.Seconds(1), Wait.Until(() => open), Wait.NextFrame, Wait.NextFrame })
            {
                count++;
                yield return wait;
            }
        }
    }

    [Fact]
    public void An_await_resumes_in_a_step_or_at_once_if_its_value_is_there_and_its_failure_is_logged()
    {
        using var log = new LoggedFailures();
        var answer = new TaskCompletionSource<int>();
        using (stage.Enter())
            Load().Forget();
        Assert.Equal(1, count);

        // The answer comes from another thread, yet count must stay 1 until the stage steps, even
        // by zero seconds.
        var worker = new Thread(() => answer.SetResult(2));
        worker.Start();
        worker.Join();
        Assert.Equal(1, count);
        stage.Step(0);
        Assert.Equal(2, count);
        Assert.Contains("late", Assert.Single(log.Messages));

        async Task Load()
        {
            count = await Task.FromResult(1);
            count = await answer.Task;
            throw new InvalidOperationException("late");
        }
    }

    [Fact]
    public void A_frame_lasts_what_the_clock_says_but_a_skipped_day_is_one_short_frame()
    {
        clock.Advance(TimeSpan.FromMilliseconds(20));
        stage.Step();
        Assert.Equal(0.02f, stage.DeltaTime);
        clock.Advance(TimeSpan.FromDays(1));
        stage.Step();
        Assert.InRange(stage.DeltaTime, 0.1f, 0.5f);
    }
}
