/*
 * Lays two rows of nine ground arrows once, on construction, then sets their opacity at each
 * update from the stage's clock and their own X.
 */
namespace Thornvale.Client.Match.Tutorial;

/// <summary>Arrows along both lanes from the spring to the battlefield, with a light running through them.</summary>
public sealed class ArrowTrail : WorldNode
{
    private const float FirstX = -65;
    private const float Pitch = 5;
    private const int ArrowsInLane = 9;
    private const float ArrowSize = 84;

    private static readonly float[] Lanes = [2, 8];

    private readonly List<WorldNode> arrows = [];

    public ArrowTrail()
    {
        foreach (var lane in Lanes)
        {
            for (var i = 0; i < ArrowsInLane; i++)
                arrows.Add(Add(Arrow(new Vector3(FirstX + i * Pitch, 0, lane))));
        }
    }

    protected override void Update(float deltaTime)
    {
        // Alpha swings between 0.35 and 0.95. Each arrow lags the one before it by one radian, so
        // the light runs towards greater X at 4 * 5 = 20 units a second.
        foreach (var arrow in arrows)
            arrow.Alpha = 0.65f + 0.3f * MathF.Sin(4 * (float)Stage.Time - arrow.Place.X / Pitch);
    }

    private static WorldNode Arrow(Vector3 place) =>
        new()
        {
            Place = place,
            Layer = WorldLayer.GroundMarks,
            LiesFlat = true,
            Children = { new Icon("arrow-right", ArrowSize) },
        };
}
