namespace Thornvale.Engine.Tweens;

/// <summary>Runs a stage's tweens. One that fails is logged and killed.</summary>
internal sealed class Tweener
{
    private readonly List<Tween> tweens = [];

    public static Tweener Of(Node node) => (node.StageOrNull ?? Stage.Current).Tweener;

    public void Add(Tween tween) => tweens.Add(tween);

    public void KillAll(Node owner)
    {
        foreach (var tween in tweens)
        {
            if (tween.Owner == owner)
                tween.Kill();
        }
    }

    public void Advance(float deltaTime)
    {
        // Tweens made by these ones' callbacks wait for the next frame.
        for (var (index, count) = (0, tweens.Count); index < count; index++)
            Advance(tweens[index], deltaTime);
        tweens.RemoveAll(tween => !tween.IsActive || tween.IsNested);
    }

    private static void Advance(Tween tween, float deltaTime)
    {
        try
        {
            if (tween.Owner.IsDestroyed)
                tween.Kill();
            else if (!tween.IsNested)
                tween.Advance(deltaTime);
        }
        catch (Exception exception)
        {
            tween.Kill();
            Log.Exception(exception);
        }
    }
}
