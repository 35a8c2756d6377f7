namespace Thornvale.Engine.Tweens;

/// <summary>A change over time. It runs from the frame it is made in, and ends with its owner.</summary>
public abstract class Tween
{
    public const int Forever = -1;

    private int loopsLeft = 1;
    private float elapsed;
    private Action? completed;

    private protected Tween(Node owner)
    {
        Owner = owner;
        Tweener.Of(owner).Add(this);
    }

    /// <summary>False once it has completed or been killed.</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>The length of one pass, in seconds.</summary>
    public abstract float Duration { get; }

    internal Node Owner { get; }

    /// <summary>Whether a sequence has taken over running it.</summary>
    internal bool IsNested { get; set; }

    /// <summary>Plays it so many times in all, or <see cref="Forever"/>.</summary>
    public Tween SetLoops(int count)
    {
        loopsLeft = count;
        return this;
    }

    public Tween OnComplete(Action action)
    {
        completed += action;
        return this;
    }

    /// <summary>Leaves the value where it is, and does not complete.</summary>
    public void Kill() => IsActive = false;

    internal void Advance(float deltaTime)
    {
        elapsed += deltaTime;
        while (IsActive && elapsed >= Duration && loopsLeft != 1 && Duration > 0)
        {
            Show(Duration);
            Rewind();
            elapsed -= Duration;
            loopsLeft -= loopsLeft > 1 ? 1 : 0;
        }
        if (IsActive)
            Show(MathF.Min(elapsed, Duration));
        if (IsActive && elapsed >= Duration)
        {
            Kill();
            Complete();
        }
    }

    internal void Complete() => completed?.Invoke();

    /// <summary>Puts things as they are at a time within one pass.</summary>
    internal abstract void Show(float time);

    internal virtual void Rewind() { }
}
