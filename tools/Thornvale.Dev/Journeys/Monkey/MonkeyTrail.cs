namespace Thornvale.Dev.Journeys.Monkey;

/// <summary>The last inputs sent, with the screen that each was sent to, for the message of a failure.</summary>
internal sealed class MonkeyTrail
{
    private const int Kept = 60;

    private readonly Queue<string> steps = [];

    public void Add(int number, string screen, string step)
    {
        if (steps.Count == Kept)
            steps.Dequeue();
        steps.Enqueue($"{number, 7}  {screen, -24} {step}");
    }

    public override string ToString() => string.Join('\n', steps);
}
