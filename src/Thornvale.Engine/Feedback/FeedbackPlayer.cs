namespace Thornvale.Engine.Feedback;

/// <summary>Sounds and motions played together, each with its own chance and delay, until their owner is destroyed.</summary>
public sealed class FeedbackPlayer(Node owner, params FeedbackItem[] items)
{
    private readonly List<(FeedbackItem Item, FeedbackCue Cue, double Due)> waiting = [];
    private Stage? runningOn;

    /// <summary>Raised when every item has run its course; not after a stop.</summary>
    public event Action? Completed;

    public IReadOnlyList<FeedbackItem> Items => items;

    public Random Dice { get; init; } = Random.Shared;

    public bool IsPlaying => waiting.Count > 0 || Array.Exists(items, item => item.IsPlaying);

    /// <summary>A feedback of one sound of the stage's library, such as "ui/SaleSound".</summary>
    public static FeedbackPlayer OfSound(Node owner, string soundName)
    {
        var stage = owner.StageOrNull ?? Stage.Current;
        var clip = stage.Sounds.GetOrSilence(soundName);
        if (clip is not null)
            stage.Mixer.Prepare(clip);
        return new FeedbackPlayer(owner, new SoundFeedback(clip));
    }

    public void Play() => Play(Vector2.Zero);

    /// <summary>Starts every item that is enabled and wins its roll. What is already playing is not stopped.</summary>
    public void Play(Vector2 position, float intensity = 1)
    {
        var cue = new FeedbackCue(owner, position, intensity);
        foreach (var item in items)
        {
            if (item.Enabled)
                Roll(item, cue);
        }
        if (runningOn is null)
            (runningOn = cue.Stage).Updated += Tick;
    }

    public void Stop()
    {
        StopRunning();
        foreach (var item in items)
            item.Stop();
    }

    private void Roll(FeedbackItem item, FeedbackCue cue)
    {
        item.MissedChance = Dice.NextDouble() * FeedbackItem.Certain >= item.Chance;
        if (item.MissedChance)
            return;
        if (item.InitialDelay > 0)
            waiting.Add((item, cue, cue.Stage.Time + item.InitialDelay));
        else
            item.Play(cue);
    }

    private void Tick(float deltaTime)
    {
        if (runningOn is not { } stage || owner.IsDestroyed)
        {
            StopRunning();
            return;
        }
        StartDueItems(stage.Time);
        if (runningOn is null || IsPlaying)
            return;
        StopRunning();
        Completed?.Invoke();
    }

    private void StartDueItems(double now)
    {
        for (var index = 0; index < waiting.Count; index++)
        {
            var (item, cue, due) = waiting[index];
            if (due > now)
                continue;
            waiting.RemoveAt(index--);
            item.Play(cue);
        }
    }

    private void StopRunning()
    {
        waiting.Clear();
        runningOn?.Updated -= Tick;
        runningOn = null;
    }
}
