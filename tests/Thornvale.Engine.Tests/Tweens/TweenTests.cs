/*
 * Checks easing curves, the timing of sequences, and how tweens end. Tests build tweens on one
 * node, move the stage by whole steps and compare the node's values with those worked out by hand.
 * Callbacks write to a shared list, which shows their order and number.
 */
using System.Numerics;
using Thornvale.Engine.Scenes;
using Thornvale.Engine.Tweens;

namespace Thornvale.Engine.Tests.Tweens;

public sealed class TweenTests : IDisposable
{
    private readonly Stage stage = new(ContentFolder.Path);
    private readonly Node node;
    private readonly List<string> calls = [];

    public TweenTests() => node = stage.Overlay.Add(new Node());

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// Compares neighbouring samples a thousandth apart, from 0 to 1. Ease.Step is left out because
    /// it jumps.
    /// </summary>
    [Fact]
    public void Every_curve_but_the_step_meets_both_its_ends_without_a_jump() =>
        Assert.All(
            Enum.GetValues<Ease>().Except([Ease.Step]),
            ease =>
                Assert.All(
                    Enumerable.Range(0, 1000),
                    step => Assert.Equal(ease.Apply(step / 1000f), ease.Apply((step + 1) / 1000f), tolerance: 0.02f)
                )
        );

    [Fact]
    public void Each_tween_of_a_sequence_starts_from_where_the_last_left_off()
    {
        // Rotation runs from 0 to 1 s, the pause to 2 s, then rotation to 4 s with the scale
        // beside it to 3 s. At 2.5 s the second rotation is a quarter of the way from 10 to -10,
        // which is 5, and the scale halfway from 1 to 3.
        node.StartSequence()
            .Append(node.TweenRotation(10, 1, Ease.Linear))
            .AppendInterval(1)
            .Append(node.TweenRotation(-10, 2, Ease.Linear))
            .Join(node.TweenScale(3, 1, Ease.Linear));

        stage.Step(1.5f);
        Assert.Equal((10, Vector2.One), (node.Rotation, node.Scale));
        stage.Step(1);
        Assert.Equal((5, new Vector2(2)), (node.Rotation, node.Scale));
    }

    [Fact]
    public void A_long_frame_skips_no_callback_of_any_loop()
    {
        var tween = node.StartSequence()
            .AppendCallback(() => calls.Add("start"))
            .Append(node.TweenAlpha(0, 1).OnComplete(() => calls.Add("faded")))
            .SetLoops(2)
            .OnComplete(() => calls.Add("done"));

        // One step covers both one-second loops. The second step shows that nothing is called
        // again afterwards.
        stage.Step(10);
        stage.Step(10);

        Assert.Equal(["start", "faded", "start", "faded", "done"], calls);
        Assert.False(tween.IsActive);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Killing_or_destroying_leaves_the_value_and_completes_nothing(bool destroy)
    {
        node.StartSequence()
            .Append(node.TweenRotation(10, 2, Ease.Linear))
            .SetLoops(Tween.Forever)
            .OnComplete(() => calls.Add("done"));
        // Belongs to the node's parent, so it must outlive the end of the node's own tweens.
        var other = stage.Overlay.TweenAlpha(0, 9);
        stage.Step(1);

        if (destroy)
            node.Destroy();
        else
            node.KillTweens();
        // Rotation was halfway to 10 after one second and has to stay at 5.
        stage.Step(1.5f);

        Assert.Equal((5, true), (node.Rotation, other.IsActive));
        Assert.Empty(calls);
    }
}
