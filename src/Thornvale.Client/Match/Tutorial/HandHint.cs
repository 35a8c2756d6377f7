namespace Thornvale.Client.Match.Tutorial;

/// <summary>
/// A glove that shows, over and over, the click or the drag that a highlight waits for. A click is shown from whichever
/// side, and with the fingertip on whichever part of the button, leaves in sight what the player needs beside it, such
/// as a price or a key under the button or the buttons next to it, and keeps the glove on the screen.
/// </summary>
public sealed class HandHint : Node
{
    private const float Period = 1.3f;
    private const float StickPush = 90;
    private const float CameraDrag = 400;

    /// <summary>Weighs any pixel covered or off the screen above every distance the fingertip moves across the button.</summary>
    private const float ClearWeight = 1000;

    private static readonly Vector2 Fingertip = new(0.36f, 0.96f);
    private static readonly Vector2 Poised = new(30, -12);
    private static readonly Vector2 HandSize = new(72, 81);

    /// <summary>
    /// The ways a click is shown, in order of liking: pointing up from below and to the right first, then down from
    /// above, then sideways, as beside a button in a screen's corner with others under it.
    /// </summary>
    private static readonly Turn[] Turns =
    [
        new(new(1, 1), 0),
        new(new(-1, 1), 0),
        new(new(1, -1), 0),
        new(new(-1, -1), 0),
        new(new(1, 1), -90),
        new(new(-1, 1), -90),
        new(new(1, 1), 90),
        new(new(-1, 1), 90),
    ];

    /// <summary>Where else on the button the fingertip may rest, as shares of the way from its middle to its rim.</summary>
    private static readonly float[] TipShares = [-0.6f, -0.3f, 0, 0.3f, 0.6f];

    private readonly Picture hand = new("ui/tutorial/hand") { Size = HandSize, Pivot = Fingertip };
    private (Vector2 From, Vector2 To) stroke;
    private Turn turn = Turns[0];

    /// <summary>Where a click's fingertip rests, from the middle of its button.</summary>
    private Vector2 tip = Poised;

    private float time;

    public HandHint()
    {
        (Interactive, Active, Size) = (false, false, Vector2.Zero);
        Add(hand);
    }

    private bool IsClick => stroke.From == stroke.To;

    public void Show(Lesson lesson)
    {
        (Active, time, turn, tip) = (true, 0, Turns[0], Poised);
        stroke = lesson switch
        {
            Lesson.Move => (Vector2.Zero, new Vector2(StickPush, 0)),
            Lesson.MoveCamera => (new Vector2(-CameraDrag / 2, 0), new Vector2(CameraDrag / 2, 0)),
            _ when lesson.IsTowerWarning => (Vector2.Zero, new Vector2(-StickPush, 0)),
            _ => (Poised, Poised),
        };
    }

    /// <summary>
    /// Turns a click to the first way in which the glove covers none of these and stays on the screen, with its usual
    /// poise where that is clear, else the nearest place on the button that is; where none is, the least covered.
    /// </summary>
    /// <param name="watched">What must stay in sight, in the space of this hint's parent.</param>
    /// <param name="button">The window round the button that is clicked, in the same space.</param>
    public void Avoid(IReadOnlyList<Rect> watched, Rect button)
    {
        if (!IsClick)
            return;
        var room = Rect.Around(Vector2.Zero, Parent?.ActualSize ?? Vector2.Zero);
        var best = (Cost: float.MaxValue, Turn: turn, Tip: tip);
        foreach (var candidate in Turns)
        foreach (var at in Tips(candidate, button.Size / 2))
        {
            var glove = Glove(Position + at, candidate);
            var hidden = Covering(glove, watched) + Outside(glove, room);
            var cost = hidden * ClearWeight + Vector2.Distance(at, Poised * candidate.Mirror);
            if (cost < best.Cost)
                best = (cost, candidate, at);
        }
        (turn, tip) = (best.Turn, best.Tip);
    }

    /// <summary>Where the glove is drawn at its fullest, in the space of this hint's parent; none while hidden.</summary>
    public Rect? Covers => Active ? Reach() : null;

    protected override void Update(float deltaTime)
    {
        time += deltaTime;
        var phase = time / Period % 1;
        var press = MathF.Sin(phase * MathF.PI);
        // A click from the left or from above mirrors the poise as well as the glove.
        hand.Position = IsClick
            ? tip
            : Vector2.Lerp(stroke.From, stroke.To, phase * phase * (3 - 2 * phase)) * turn.Mirror;
        hand.Scale = turn.Mirror * (1 - 0.18f * press);
        hand.Rotation = turn.Degrees;
        hand.Alpha = IsClick ? 1 : Math.Min(1, 3 * press);
    }

    /// <summary>The usual poise first, then a grid over the button's inner part.</summary>
    private static IEnumerable<Vector2> Tips(Turn turn, Vector2 halfSize)
    {
        yield return Poised * turn.Mirror;
        foreach (var x in TipShares)
        foreach (var y in TipShares)
            yield return new Vector2(x, y) * halfSize;
    }

    /// <summary>All that the glove passes over in its stroke, or where it rests for a click.</summary>
    private Rect Reach()
    {
        if (IsClick)
            return Glove(Position + tip, turn);
        var (from, to) = (
            Glove(Position + stroke.From * turn.Mirror, turn),
            Glove(Position + stroke.To * turn.Mirror, turn)
        );
        return Rect.Between(Vector2.Min(from.Min, to.Min), Vector2.Max(from.Max, to.Max));
    }

    /// <summary>The glove's bounds with its fingertip here, mirrored and turned as it is drawn.</summary>
    private static Rect Glove(Vector2 fingertip, Turn turn)
    {
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(turn.Degrees));
        var (x, y) = (turn.Mirror.X, turn.Mirror.Y);
        var transform = new Matrix3x2(cos * x, sin * x, -sin * y, cos * y, fingertip.X, fingertip.Y);
        var local = new Rect(-Fingertip * HandSize, HandSize);
        var corners = new[] { local.Min, local.Max, new(local.Min.X, local.Max.Y), new(local.Max.X, local.Min.Y) }
            .Select(corner => Vector2.Transform(corner, transform))
            .ToList();
        var (min, max) = (corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max));
        return new Rect(min, max - min);
    }

    private static float Outside(Rect hand, Rect room) =>
        Area(hand) - (hand.Overlaps(room) ? Area(hand.Intersect(room)) : 0);

    private static float Covering(Rect hand, IReadOnlyList<Rect> watched) =>
        watched.Where(hand.Overlaps).Sum(rect => Area(hand.Intersect(rect)));

    private static float Area(Rect rect) => Math.Max(rect.Width, 0) * Math.Max(rect.Height, 0);

    /// <summary>How the glove is drawn: mirrored on either axis, then turned anticlockwise about its fingertip.</summary>
    private readonly record struct Turn(Vector2 Mirror, float Degrees);
}
