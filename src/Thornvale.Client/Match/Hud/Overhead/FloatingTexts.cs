using Thornvale.Client.Foundation;

namespace Thornvale.Client.Match.Hud.Overhead;

/// <summary>The pool of floating numbers, which all units share.</summary>
public sealed class FloatingTexts : Node
{
    private const int Prepared = 8;

    private readonly GameObjectPoolData<FloatingText> feedbacksPool = new();

    public FloatingTexts(WorldView world)
    {
        Anchor = Anchor.Fill;
        feedbacksPool.Init(() => new FloatingText(world), this, Prepared);
    }

    public void Play(FloatingValue value, EntityPresenter unit) => feedbacksPool.Get().Play(value, unit);

    public int CountPlaying(WorldNode unit) => Following(unit).Count();

    /// <summary>A pooled view may next show another unit, far away.</summary>
    public void LetGoOf(WorldNode unit)
    {
        foreach (var number in Following(unit))
            number.FollowTransform = null;
    }

    private IEnumerable<FloatingText> Following(WorldNode unit) =>
        feedbacksPool.Shown.Where(number => number.FollowTransform == unit);
}
