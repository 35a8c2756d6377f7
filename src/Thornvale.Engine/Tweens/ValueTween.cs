namespace Thornvale.Engine.Tweens;

/// <summary>Moves a value to a target, from wherever it is when the tween's turn comes.</summary>
internal sealed class ValueTween<T>(Node owner, Func<T> start, Action<T, float> show, float duration, Ease ease)
    : Tween(owner)
    where T : struct
{
    private T? from;

    public override float Duration => duration;

    internal override void Show(float time) => show(from ??= start(), duration > 0 ? ease.Apply(time / duration) : 1);
}
