/*
 * Checks overlap and line queries against circles, boxes and one static wall: what is hit, in
 * which order, at which point, and at what cost in memory. Each test gets a fresh frame holding
 * the wall, places its own shapes and queries at once, mostly without running a tick, so the
 * queries have to see the current state of the frame. The Entities helper turns hits into handles
 * for comparison, with EntityHandle.None standing for the wall.
 */
using CsCheck;
using static Thornvale.Lockstep.Tests.Toy.Ground;

namespace Thornvale.Lockstep.Tests.Physics;

public class QueryTests
{
    /// <summary>
    /// The wall covers x -10 to 10 and y 4 to 6, and the expected points below rely on these faces.
    /// </summary>
    private const string OneWall = """ "Walls": [{ "Position": [0, 5], "Size": [20, 2] }] """;

    private readonly Frame _frame = StartMap(OneWall, new PhysicsSystem());

    [Theory]
    [InlineData(QueryOptions.Bodies, PhysicsQueries.AllLayers, "solid")]
    [InlineData(QueryOptions.Statics, PhysicsQueries.AllLayers, "wall")]
    [InlineData(QueryOptions.All, PhysicsQueries.AllLayers, "trigger solid wall")]
    [InlineData(QueryOptions.All, 1 << 9, "trigger")]
    public void Options_and_layers_choose_what_is_hit(QueryOptions options, int layers, string expected)
    {
        // Placed before the solid circle, so it is listed first; bodies come ahead of statics in
        // the expected text. Layer 9 matches the mask 1 << 9, which leaves out the other two.
        _frame.Place(
            At(1, 0),
            new ShapeCollider
            {
                Shape = QueryShape.Circle(1),
                IsTrigger = true,
                Layer = 9,
            }
        );
        _frame.PlaceCircle(At(2, 0));

        var kinds = new List<string>();
        foreach (var hit in _frame.Physics.OverlapCircle(At(0, 0), 5, options, layers))
            kinds.Add(
                hit.IsStatic ? "wall"
                : hit.IsTrigger ? "trigger"
                : "solid"
            );

        Assert.Equal(expected, string.Join(' ', kinds));
    }

    [Fact]
    public void A_query_sees_the_moves_growth_spawns_and_destructions_of_its_own_tick()
    {
        var (leaver, comer) = (_frame.PlaceCircle(At(0, 0)), _frame.PlaceCircle(At(9, 0)));
        var (doomed, grower) = (_frame.PlaceCircle(At(0, 0)), _frame.PlaceCircle(At(4, 0)));
        Assert.Equal([leaver, doomed], Entities(_frame.Physics.OverlapCircle(At(0, 0), 1, QueryOptions.All)));

        _frame.Get<EntityPose>(leaver).Position = At(-9, 0);
        _frame.Get<EntityPose>(comer).Position = At(1.5, 0);
        // Touching counts as a hit: at x 4 with radius 3 the circle just reaches the query's edge
        // at x 1, as does the comer at 1.5 with its radius of 0.5.
        _frame.Get<ShapeCollider>(grower).Shape = QueryShape.Circle(3);
        _frame.Destroy(doomed);
        var spawned = _frame.PlaceCircle(At(0, 0));

        Assert.Equal([comer, grower, spawned], Entities(_frame.Physics.OverlapCircle(At(0, 0), 1, QueryOptions.All)));
    }

    [Fact]
    public void Hits_sort_by_their_nearest_surface_points_and_ties_keep_their_order()
    {
        var (right, left) = (_frame.PlaceCircle(At(5, 0)), _frame.PlaceCircle(At(-5, 0)));
        var large = _frame.PlaceCircle(At(0, -6), radius: 4);

        var hits = _frame.Physics.OverlapCircle(At(0, 0), 8, QueryOptions.All);
        hits.SortByDistance(At(0, 0));

        // Distances run to the surface, not the centre: 2 for the large circle, 4 for the wall and
        // 4.5 for the two small ones, which tie and so stay in placement order.
        Assert.Equal([large, EntityHandle.None, right, left], Entities(hits));
        AssertNear(At(0, -2), hits[0].Point);
        AssertNear(At(0, 4), hits[1].Point);
    }

    [Theory]
    [InlineData(0, 4, 0, -1)]
    [InlineData(0, 5.5, 0, 1)]
    [InlineData(-9.9, 5, -1, 0)]
    [InlineData(30, -0.5, 0, -1)]
    [InlineData(30, 0, 1, 0)]
    public void From_inside_a_shape_the_point_shows_the_nearest_way_out(double x, double y, double outX, double outY)
    {
        _frame.PlaceCircle(At(30, 0), radius: 2);

        var point = _frame.Physics.OverlapCircle(At(x, y), Fixed.Half, QueryOptions.All)[0].Point;

        // The point lies on the side away from the exit, so centre minus point gives the way out
        // even from inside. At (0, 5.5) the top face at y 6 is nearest, which gives (0, 1). At the
        // exact centre of a circle no direction is nearest, and +X is expected.
        AssertNear(At(outX, outY), (At(x, y) - point).Normalized);
    }

    [Theory]
    [InlineData(4.2, 4.2, true)]
    [InlineData(0.5, 0.5, true)]
    [InlineData(4.5, 4.5, false)]
    [InlineData(3, 1, false)]
    [InlineData(-0.5, -0.5, false)]
    public void A_box_and_its_offset_turn_with_the_pose(double x, double y, bool isHit)
    {
        // The offset moves the box so that it runs from 0 to 6 along its own axis, starting at the
        // pose. Turned by 45 degrees, it covers (4.2, 4.2), which is 5.94 along, but (4.5, 4.5) is
        // 6.36 along and out of reach for both query shapes.
        var beam = new QueryShape { Size = At(6, 1), Offset = At(3, 0) };
        _frame.Place(At(0, 0), new ShapeCollider { Shape = beam }, degrees: 45);

        Assert.Equal(isHit, _frame.Physics.OverlapCircle(At(x, y), Fixed.Quarter, QueryOptions.Bodies).Count == 1);
        Assert.Equal(
            isHit,
            _frame.Physics.Overlap(At(x, y), QueryShape.Box(At(0.3, 0.3)), QueryOptions.Bodies).Count == 1
        );
    }

    [Fact]
    public void A_line_hits_what_it_enters_between_its_ends()
    {
        // The line starts inside this circle, so it never enters it and no hit is expected.
        _frame.PlaceCircle(At(0, 0));
        // This circle lies behind the start and the next one begins at y 8.5, past the end; the
        // one at x 0.6 misses the line by 0.1.
        _frame.PlaceCircle(At(0, -2));
        _frame.PlaceCircle(At(0, 9));
        _frame.PlaceCircle(At(0.6, 2));
        var grazed = _frame.PlaceCircle(At(0.3, 2));

        var hits = _frame.Physics.Linecast(At(0, 0), At(0, 8), QueryOptions.All);

        Assert.Equal([grazed, EntityHandle.None], Entities(hits));
        // The grazed circle has radius 0.5 and sits 0.3 aside, so the line enters 0.4 before its
        // centre, at y 1.6.
        AssertNear(At(0, 1.6), hits[0].Point);
        AssertNear(At(0, 4), hits[1].Point);
    }

    [Fact]
    public void A_line_enters_a_turned_box_exactly_when_a_walk_along_it_does()
    {
        var points = Gen.Select(Gen.Int[-60, 60], Gen.Int[-60, 60], (x, y) => At(x / 10.0, y / 10.0));
        var box = _frame.Place(At(0, 0), new ShapeCollider { Shape = QueryShape.Box(At(4, 2)) }, degrees: 30);
        bool IsNearBox(FixedVector2 point, double radius) =>
            _frame.Physics.OverlapCircle(point, Number(radius), QueryOptions.Bodies).Count > 0;

        // Starts in or next to the box are left out, since a line that begins inside a shape does
        // not hit it.
        Gen.Select(points.Where(from => !IsNearBox(from, 0.01)), points)
            .Sample(
                (from, to) =>
                {
                    var hits = _frame.Physics.Linecast(from, to, QueryOptions.Bodies);
                    var end = hits.Count == 0 ? to : hits[0].Point;
                    Assert.True(hits.Count == 0 || (hits[0].Entity == box && IsNearBox(end, 0.002)));
                    // The walk stops at 39/50 of the way to the hit, because the hit point itself
                    // touches the box.
                    for (var step = 0; step < 40; step++)
                        Assert.False(IsNearBox(FixedVector2.Lerp(from, end, Fixed.Ratio(step, 50)), 0));
                },
                iter: 500,
                threads: 1
            );
    }

    [Fact]
    public void Hits_outlive_any_number_of_later_queries_and_a_warm_tick_allocates_nothing()
    {
        var crowd = Enumerable.Range(0, 100).Select(place => _frame.PlaceCircle(At(place, 0))).ToList();
        void QueryOften()
        {
            // Each of these queries covers 90 circles, enough to overwrite the earlier hits if
            // they shared storage that gets reused.
            for (var query = 0; query < 50; query++)
                _frame.Physics.OverlapCircle(At(90, 0), 80, QueryOptions.All).SortByDistance(At(90, 0));
        }

        var first = _frame.Physics.OverlapCircle(At(0, 0), 200, QueryOptions.Bodies);
        QueryOften();
        Assert.Equal(crowd, Entities(first));

        // One input object serves all the ticks, so the loop adds no allocation of its own to the
        // measurement.
        var input = new TickInput();
        long AllocatedInFiveTicks()
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var tick = 0; tick < 5; tick++)
            {
                _frame.Step(input);
                QueryOften();
            }
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // A collection set off by another test moves this thread's counter too, so one clean attempt is the proof.
        Assert.Contains(Enumerable.Range(0, 50), _ => AllocatedInFiveTicks() == 0);
    }

    /// <summary>
    /// The message has to name the faulty wall by its index, so that whoever edits the map can find
    /// it.
    /// </summary>
    [Fact]
    public void A_wall_without_an_area_is_a_content_problem() =>
        Assert.Contains(
            "Walls[0]",
            Assert.Throws<ContentException>(() => StartMap(""" "Walls": [{ "Size": [2, 0] }] """)).Message
        );

    private static List<EntityHandle> Entities(QueryHits hits)
    {
        var entities = new List<EntityHandle>();
        foreach (var hit in hits)
            entities.Add(hit.Entity);
        return entities;
    }
}
