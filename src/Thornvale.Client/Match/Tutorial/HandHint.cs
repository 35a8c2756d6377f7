namespace Thornvale.Client.Match.Tutorial;

/// <summary>A glove that shows, over and over, the click or the drag that a highlight waits for.</summary>
public sealed class HandHint : Node
{
    private const float Period = 1.3f;
    private const float StickPush = 90;
    private const float CameraDrag = 400;

    private static readonly Vector2 Fingertip = new(0.36f, 0.96f);
    private static readonly Vector2 Poised = new(30, -12);

    private readonly Picture hand = new("ui/tutorial/hand") { Size = new Vector2(72, 81), Pivot = Fingertip };
    private (Vector2 From, Vector2 To) stroke;
    private float time;

    public HandHint()
    {
        (Interactive, Active, Size) = (false, false, Vector2.Zero);
        Add(hand);
    }

    public void Show(Lesson lesson)
    {
        (Active, time) = (true, 0);
        stroke = lesson switch
        {
            Lesson.Move => (Vector2.Zero, new Vector2(StickPush, 0)),
            Lesson.MoveCamera => (new Vector2(-CameraDrag / 2, 0), new Vector2(CameraDrag / 2, 0)),
            _ when lesson.IsTowerWarning => (Vector2.Zero, new Vector2(-StickPush, 0)),
            _ => (Poised, Poised),
        };
    }

    protected override void Update(float deltaTime)
    {
        time += deltaTime;
        var phase = time / Period % 1;
        var press = MathF.Sin(phase * MathF.PI);
        hand.Position = Vector2.Lerp(stroke.From, stroke.To, phase * phase * (3 - 2 * phase));
        hand.Scale = new Vector2(1 - 0.18f * press);
        hand.Alpha = stroke.From == stroke.To ? 1 : Math.Min(1, 3 * press);
    }
}
