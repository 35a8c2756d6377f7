namespace Thornvale.Engine.Scenes;

/// <summary>What a routine waits for before its next step. Every wait lasts until the next frame at least.</summary>
public readonly record struct Wait(float Duration, Func<bool>? Condition)
{
    public static Wait NextFrame => default;

    public static Wait Seconds(float seconds) => new(seconds, null);

    public static Wait Until(Func<bool> condition) => new(0, condition);

    public static Wait For(Task task) => Until(() => task.IsCompleted);

    public static Wait For(Scheduled other) => Until(() => !other.IsRunning);
}
