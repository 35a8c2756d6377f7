/*
 * Turns plain doubles into the fixed-point values of the simulation and offers short ways to set
 * up a map, place colliders, step a frame and compare positions. Every double passes through
 * Number, so expected and actual values are rounded alike.
 */
namespace Thornvale.Lockstep.Tests.Toy;

/// <summary>Shorthand for tests that place things on a map.</summary>
public static class Ground
{
    /// <summary>
    /// Rounds to the nearest raw step where a bare cast would cut towards zero; 0.5 becomes half of
    /// RawOne.
    /// </summary>
    public static Fixed Number(double value) => Fixed.FromRaw((long)Math.Round(value * Fixed.RawOne));

    public static FixedVector2 At(double x, double y) => new(Number(x), Number(y));

    public static Frame StartMap(string mapFields, params SimSystem[] systems) =>
        new ToyGame(systems).Start($$"""{ "map": { "$type": "MatchMap", {{mapFields}} } }""");

    /// <summary>
    /// The tolerance is there because fixed-point results can differ from the ideal value by a few
    /// raw steps.
    /// </summary>
    public static void AssertNear(FixedVector2 expected, FixedVector2 actual, double tolerance = 0.002) =>
        Assert.True(FixedVector2.Distance(expected, actual) <= Number(tolerance), $"{actual} is not near {expected}.");

    public static EntityHandle Place(
        this Frame frame,
        FixedVector2 position,
        ShapeCollider collider,
        double degrees = 0
    )
    {
        var entity = frame.Create();
        frame.Set(entity, new EntityPose { Position = position, Rotation = Number(double.DegreesToRadians(degrees)) });
        frame.Set(entity, collider);
        return entity;
    }

    public static EntityHandle PlaceCircle(this Frame frame, FixedVector2 position, double radius = 0.5) =>
        frame.Place(position, new ShapeCollider { Shape = QueryShape.Circle(Number(radius)) });

    public static void Run(this Frame frame, int ticks = 1)
    {
        // One untouched input serves all ticks, so the players do nothing meanwhile.
        var input = new TickInput();
        for (var tick = 0; tick < ticks; tick++)
            frame.Step(input);
    }

    /// <summary>Replaces the frame's state by what survives a trip through its bytes.</summary>
    public static void Reload(this Frame frame) => frame.Restore(frame.Serialize());
}
