/*
 * Checks the spring steppers by numbers worked out by hand and by running them frame by frame.
 * UpdateSpring picks the formula from the type and ratio set on Springs, while the Track methods
 * are called on a spring directly. Both change the spring in place and return its new value, so
 * the order and number of steps matter.
 */
using System.Numerics;
using Thornvale.Client.Foundation.Motion;
using static Thornvale.Client.Foundation.Motion.Springs.ParameterMode;

namespace Thornvale.Client.Tests.Foundation.Motion;

public class SpringsTests
{
    private const float Frame = 1f / 60;

    [Theory]
    [InlineData(Exponential, 1, false)]
    [InlineData(OscillationByHalfLife, 1, true)]
    [InlineData(OscillationByDampingRatio, 1, false)]
    [InlineData(OscillationByDampingRatio, 0.3f, true)]
    public void A_spring_settles_and_overshoots_only_when_underdamped(
        Springs.ParameterMode mode,
        float ratio,
        bool overshoots
    )
    {
        var (springs, spring) = (new Springs { type = mode, ratio = ratio }, new FloatSpring(5, 0));
        // Runs ten seconds of frames from 5 towards 2. ToList fixes the path: a lazy sequence
        // would step the spring again on each reading.
        var path = Enumerable.Range(0, 600).Select(_ => springs.UpdateSpring(ref spring, 2f, Frame)).ToList();

        // The spring comes from above, so falling clearly below 2 means it overshot.
        Assert.Equal(overshoots, path.Min() < 1.99f);
        Assert.Equal(2, path[^1], tolerance: 1e-3f);
    }

    [Fact]
    public void One_step_is_an_implicit_euler_step()
    {
        // The new velocity is ((0, 4) + 0.5 · 4 · (4, 0)) / (1 + 2 + 1) = (2, 1), and the position
        // moves by half of that new velocity, to (1, 0.5).
        var spring = new Vector2Spring(Vector2.Zero, new Vector2(0, 4));
        spring.TrackDampingRatio(new Vector2(4, 0), angularFrequency: 2, dampingRatio: 1, deltaTime: 0.5f);
        Assert.Equal(new Vector2Spring(new Vector2(1, 0.5f), new Vector2(2, 1)), spring);
    }

    [Fact]
    public void No_half_life_snaps_and_no_frequency_freezes()
    {
        var spring = new Vector3Spring(Vector3.One, Vector3.One);
        spring.TrackDampingRatio(Vector3.UnitX, angularFrequency: 0, dampingRatio: 1, Frame);
        // Zero frequency keeps the position and drops the velocity; a zero half-life below lands
        // on the target in one step.
        Assert.Equal(new Vector3Spring(Vector3.One, Vector3.Zero), spring);
        Assert.Equal(Vector3.UnitX, spring.TrackExponential(Vector3.UnitX, halfLife: 0, Frame));
    }

    [Fact]
    public void A_rotation_takes_the_short_way()
    {
        var spring = new QuaternionSpring(Vector4.UnitW, Vector4.Zero);
        // The negated identity is the same rotation, so W must stay at 1 instead of travelling
        // towards -1.
        Assert.Equal(
            1,
            spring.TrackExponential(-Quaternion.Identity, halfLife: 0.1f, deltaTime: 1).W,
            tolerance: 1e-5f
        );
    }
}
