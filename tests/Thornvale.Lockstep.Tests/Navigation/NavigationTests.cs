/*
 * Sends one path-following agent through a small walled map and checks its route, its handling of
 * targets off the mesh and what happens on arrival. The constructor starts a frame from the Maze
 * text with the navigation system and a Walker, and places the agent inside the cup. Navigation
 * signals a direction each tick, and the Walker answers by moving the pose, so the agent only gets
 * anywhere through both. Longer walks go through WalkToTheEnd, which runs ticks until the agent
 * turns inactive and checks for walls on the way.
 */
using CsCheck;
using static Thornvale.Lockstep.Tests.Toy.Ground;

namespace Thornvale.Lockstep.Tests.Navigation;

public class NavigationTests
{
    // A cup that opens to the left, a pillar, a slanted bar and a wall that reaches over the edge.
    private const string Maze = """
        "NavMesh": { "Min": [-20, -10], "Max": [20, 10] },
        "Walls": [
          { "Position": [0, 0], "Size": [1, 9] },
          { "Position": [-3, 4], "Size": [6, 1] },
          { "Position": [-3, -4], "Size": [6, 1] },
          { "Position": [-12, 0], "Radius": 2 },
          { "Position": [7, -3], "Size": [7, 1], "Degrees": 50 },
          { "Position": [13, 6], "Size": [2, 12] },
        ]
        """;

    /// <summary>
    /// Points lie on a grid of tenths reaching 2 units past the mesh on each side, so starts and
    /// targets off the mesh and inside walls are drawn too.
    /// </summary>
    private static readonly Gen<FixedVector2> Points = Gen.Select(
        Gen.Int[-220, 220],
        Gen.Int[-120, 120],
        (x, y) => At(x / 10.0, y / 10.0)
    );

    private readonly Walker _walker = new();
    private readonly Frame _frame;
    private readonly EntityHandle _entity;

    public NavigationTests()
    {
        _frame = StartMap(Maze, new NavigationSystem(), _walker);
        _entity = _frame.PlaceCircle(At(-2, 1));
        _frame.Set(_entity, new PathAgent());
        // The velocity starts out nonzero so that a test can see it being cleared on arrival.
        _frame.Set(_entity, new SteeringAgent { Velocity = At(1, 0) });
    }

    /// <summary>
    /// Fetches the component by reference on each use, so writes land in the frame and no reference
    /// is held across a tick.
    /// </summary>
    private ref PathAgent Agent => ref _frame.Get<PathAgent>(_entity);

    private ref FixedVector2 Position => ref _frame.Get<EntityPose>(_entity).Position;

    private NavigationMesh Mesh => _frame.Map.NavMesh;

    [Fact]
    public void An_agent_leaves_a_dead_end_by_the_shorter_side_and_is_reset_at_its_target()
    {
        Agent.SetTarget(At(3, 1));

        WalkToTheEnd();

        AssertNear(At(3, 1), Position, tolerance: 0.25);
        // The start at y 1 is nearer the cup's upper arm, so the route leaves to the left, passes
        // over the top and comes down on the right. Whole units are compared because the exact
        // corner points do not matter here.
        Assert.Equal([At(-7, 2), At(-7, 5), At(1, 5), At(3, 1)], _walker.Waypoints.Select(Floored));
        Assert.False(Agent.HasTarget);
        Assert.Equal(FixedVector2.Zero, _frame.Get<SteeringAgent>(_entity).Velocity);
    }

    [Fact]
    public void Every_target_is_reached_from_everywhere_without_touching_a_wall() =>
        Gen.Select(Points, Points)
            .Sample(
                (start, target) =>
                {
                    // The samples share one frame and one agent, which is why they have to run on
                    // a single thread.
                    Position = Mesh.Snap(start);
                    Agent.SetTarget(target);
                    WalkToTheEnd();
                    AssertNear(Mesh.Snap(target), Position, tolerance: 0.251);
                },
                iter: 300,
                threads: 1
            );

    /// <summary>
    /// Snapped points keep 0.5 away from walls but may lie on the mesh border. The wall around x 0
    /// ends at 0.5, so (0.2, 0) moves to x 1; the wall at x 13 ends at 14, so (13.2, 11) moves to x
    /// 14.5 and down to the border at y 10.
    /// </summary>
    [Theory]
    [InlineData(5, 8, 5, 8)]
    [InlineData(0.2, 0, 1, 0)]
    [InlineData(30, -30, 20, -10)]
    [InlineData(-0.6, 3.4, -1, 3)]
    [InlineData(13.2, 11, 14.5, 10)]
    public void A_point_off_the_mesh_snaps_to_the_nearest_one_on_it(
        double x,
        double y,
        double snappedX,
        double snappedY
    )
    {
        AssertNear(At(snappedX, snappedY), Mesh.Snap(At(x, y)), tolerance: 0.02);
        Assert.True(Mesh.IsWalkable(Mesh.Snap(At(x, y))));
    }

    [Fact]
    public void A_target_reads_back_as_set_and_survives_a_pause_a_teleport_and_a_reload()
    {
        // This target lies inside a wall. It must read back unsnapped, while the agent itself ends
        // at the nearest walkable point, (1, 0).
        Agent.SetTarget(At(0.2, 0));
        _frame.Run(5);
        Agent.IsActive = false;
        Position = At(18, 8);
        _frame.Reload();
        _frame.Run(5);
        Assert.Equal((At(18, 8), At(0.2, 0).XOY), (Position, Agent.Target));

        Agent.IsActive = true;
        WalkToTheEnd();
        AssertNear(At(1, 0), Position, tolerance: 0.3);
    }

    [Fact]
    public void A_target_set_on_arrival_is_walked_to_without_losing_a_tick()
    {
        _walker.NextTarget = At(-5, 1);
        // The target is the agent's own position, so the first tick already counts as an arrival,
        // and the handler's new target must move it by 0.1 in that same tick.
        Agent.SetTarget(Position);

        _frame.Run();

        AssertNear(At(-2.1, 1), Position);
        Assert.Equal(At(-5, 1).XOY, Agent.Target);
    }

    [Fact]
    public void An_agent_kept_at_its_target_stays_on_and_stands_still()
    {
        _walker.KeepsAgent = true;
        Agent.SetTarget(At(-2, 1));

        _frame.Run(3);

        Assert.Equal((true, At(-2, 1)), (Agent.IsActive, Position));
    }

    private static FixedVector2 Floored(FixedVector2 point) => new(point.X.AsInt, point.Y.AsInt);

    private void WalkToTheEnd()
    {
        // Arrival resets the agent, which turns IsActive off and ends the loop; the tick limit
        // turns an endless walk into a failure.
        for (var tick = 0; Agent.IsActive; tick++)
        {
            _frame.Run();
            Assert.True(tick < 1000, $"Stuck at {Position}.");
            // A radius of 0.45 stays just under the 0.5 clearance of the mesh, so rounding along a
            // wall does not count as a touch.
            Assert.Equal(0, _frame.Physics.OverlapCircle(Position, Number(0.45), QueryOptions.Statics).Count);
        }
    }

    private sealed class Walker : SignalOnlySystem, IOnAgentMove, IOnWaypointReached
    {
        public List<FixedVector2> Waypoints { get; } = [];
        public FixedVector2? NextTarget { get; set; }
        public bool KeepsAgent { get; set; }

        public void OnAgentMove(Frame frame, EntityHandle entity, FixedVector2 direction) =>
            frame.Get<EntityPose>(entity).Position += direction / 10;

        public void OnWaypointReached(
            Frame frame,
            EntityHandle entity,
            FixedVector3 waypoint,
            WaypointFlags flags,
            ref bool resetAgent
        )
        {
            Waypoints.Add(waypoint.XZ);
            // Clearing resetAgent keeps the agent active at its target; left alone, the agent is
            // reset after this signal.
            if (KeepsAgent)
                resetAgent = false;
            if (flags == WaypointFlags.Target && NextTarget is { } next)
                frame.Get<PathAgent>(entity).SetTarget(next);
        }
    }
}
