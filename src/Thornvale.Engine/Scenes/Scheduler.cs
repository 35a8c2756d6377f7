namespace Thornvale.Engine.Scenes;

/// <summary>Keeps a stage's delayed calls and routines, and runs them in the order they were made.</summary>
internal sealed class Scheduler(Stage stage)
{
    // Sixty frames of a sixtieth of a second must count as one second, whichever way they round.
    private const double Slack = 1e-4;

    private readonly List<(Scheduled Work, long Frame)> entries = [];

    public static bool IsDue(double due, double now) => now + Slack >= due;

    public Scheduled Add(Scheduled work)
    {
        using var scope = stage.Enter();
        entries.Add((work, stage.FrameCount));
        work.Begin(stage.Time);
        return work;
    }

    public void CancelAll(Node owner)
    {
        foreach (var (work, _) in entries)
        {
            if (work.Owner == owner)
                work.Cancel();
        }
    }

    public void Tick()
    {
        for (var i = 0; i < entries.Count; i++)
        {
            var (work, frame) = entries[i];
            if (work.IsRunning && frame != stage.FrameCount)
                work.Tick(stage.Time);
        }
        entries.RemoveAll(static entry => !entry.Work.IsRunning);
    }
}
