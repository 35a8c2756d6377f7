namespace Thornvale.Engine.Scenes;

/// <summary>Runs the game's handlers so that one's failure is logged and the rest go on.</summary>
public static class Guard
{
    public static void Run(Action action) => Run(action, static run => run());

    public static void Run<T>(T target, Action<T> action) => Run(target, action, static (it, run) => run(it));

    public static void Run<T, TArgument>(T target, TArgument argument, Action<T, TArgument> action)
    {
        try
        {
            action(target, argument);
        }
        catch (Exception exception)
        {
            Log.Error($"A handler of {target} failed: {exception}");
        }
    }

    /// <summary>Calls each subscriber of an event on its own.</summary>
    public static void Raise(Action? handlers)
    {
        foreach (var handler in Delegate.EnumerateInvocationList(handlers))
            Run(handler);
    }

    /// <inheritdoc cref="Raise(Action?)"/>
    public static void Raise<T>(Action<T>? handlers, T argument)
    {
        foreach (var handler in Delegate.EnumerateInvocationList(handlers))
            Run(handler, argument, static (run, value) => run(value));
    }

    /// <summary>Lets a task run on unawaited, logging its failure.</summary>
    public static async void Forget(this Task task)
    {
        try
        {
            await task;
        }
        catch (OperationCanceledException)
        {
            // Whoever cancelled it wanted no more of it.
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }
}
