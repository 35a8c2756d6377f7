namespace Thornvale.Engine.Scenes;

/// <summary>While it lasts, awaits begun on this thread resume in the stage's steps.</summary>
public readonly ref struct StageScope
{
    private readonly SynchronizationContext? outer;

    internal StageScope(SynchronizationContext context)
    {
        outer = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(context);
    }

    public void Dispose() => SynchronizationContext.SetSynchronizationContext(outer);
}
