namespace Thornvale.Client.Match.Tutorial;

/// <summary>
/// A glove that shows, over and over, the click or the drag that a highlight waits for. A click is shown from whichever
/// side leaves in sight what the step asks the player to watch, such as a price or a key under the button.
/// </summary>
public sealed class HandHint : Node
{
    private const float Period = 1.3f;
    private const float StickPush = 90;
    private const float CameraDrag = 400;

    private static readonly Vector2 Fingertip = new(0.36f, 0.96f);
    private static readonly Vector2 Poised = new(30, -12);
    private static readonly Vector2 HandSize = new(72, 81);

    /// <summary>The sides a click is shown from, in order of liking: from below and to the right first.</summary>
    private static readonly Vector2[] Sides = [new(1, 1), new(-1, 1), new(1, -1), new(-1, -1)];

    private readonly Picture hand = new("ui/tutorial/hand") { Size = HandSize, Pivot = Fingertip };
    private (Vector2 From, Vector2 To) stroke;
    private Vector2 side = Vector2.One;
    private float time;

    public HandHint()
    {
        (Interactive, Active, Size) = (false, false, Vector2.Zero);
        Add(hand);
    }

    private bool IsClick => stroke.From == stroke.To;

    public void Show(Lesson lesson)
    {
        (Active, time, side) = (true, 0, Vector2.One);
        stroke = lesson switch
        {
            Lesson.Move => (Vector2.Zero, new Vector2(StickPush, 0)),
            Lesson.MoveCamera => (new Vector2(-CameraDrag / 2, 0), new Vector2(CameraDrag / 2, 0)),
            _ when lesson.IsTowerWarning => (Vector2.Zero, new Vector2(-StickPush, 0)),
            _ => (Poised, Poised),
        };
    }

    /// <summary>Turns a click to the first side from which the glove covers none of these, else the least of them.</summary>
    /// <param name="watched">What must stay in sight, in the space of this hint's parent.</param>
    public void Avoid(IReadOnlyList<Rect> watched)
    {
        if (!IsClick)
            return;
        side = Sides.MinBy(candidate => Covering(Reach(Position, candidate), watched));
    }

    /// <summary>Where the glove is drawn at its fullest, in the space of this hint's parent; none while hidden.</summary>
    public Rect? Covers => Active ? Reach(Position, side) : null;

    protected override void Update(float deltaTime)
    {
        time += deltaTime;
        var phase = time / Period % 1;
        var press = MathF.Sin(phase * MathF.PI);
        // A click from the left or from above mirrors the poise as well as the glove.
        hand.Position = Vector2.Lerp(stroke.From, stroke.To, phase * phase * (3 - 2 * phase)) * side;
        hand.Scale = side * (1 - 0.18f * press);
        hand.Alpha = IsClick ? 1 : Math.Min(1, 3 * press);
    }

    private Rect Reach(Vector2 at, Vector2 towards)
    {
        var (from, to) = (stroke.From * towards, stroke.To * towards);
        var (low, high) = (Vector2.Min(from, to), Vector2.Max(from, to));
        var corners = new[] { -Fingertip * HandSize * towards, (Vector2.One - Fingertip) * HandSize * towards };
        var min = Vector2.Min(corners[0], corners[1]) + low;
        var max = Vector2.Max(corners[0], corners[1]) + high;
        return new Rect(at + min, max - min);
    }

    private static float Covering(Rect hand, IReadOnlyList<Rect> watched) =>
        watched.Where(hand.Overlaps).Sum(rect => Area(hand.Intersect(rect)));

    private static float Area(Rect rect) => Math.Max(rect.Width, 0) * Math.Max(rect.Height, 0);
}
