/*
 * Builds tweens that ease a node's position, scale, rotation, alpha or a caller's float to a
 * target. Constructing one registers it with the Tweener of the node's stage, which advances it,
 * so no start call is needed. The start value is read when the tween is first shown, not when it
 * is made.
 */
namespace Thornvale.Engine.Tweens;

/// <summary>Starts tweens that a node owns. They run whether or not it is active, until it is destroyed.</summary>
public static class NodeTweens
{
    private const Ease Usual = Ease.OutQuad;

    extension(Node node)
    {
        public Tween TweenPosition(Vector2 to, float seconds, Ease ease = Usual) =>
            new ValueTween<Vector2>(
                node,
                () => node.Position,
                (from, t) => node.Position = Vector2.Lerp(from, to, t),
                seconds,
                ease
            );

        public Tween TweenScale(Vector2 to, float seconds, Ease ease = Usual) =>
            new ValueTween<Vector2>(
                node,
                () => node.Scale,
                (from, t) => node.Scale = Vector2.Lerp(from, to, t),
                seconds,
                ease
            );

        public Tween TweenScale(float to, float seconds, Ease ease = Usual) =>
            node.TweenScale(new Vector2(to), seconds, ease);

        // Interpolates plain numbers: 350 to 10 turns back through 180, not the short way across
        // 360.
        public Tween TweenRotation(float degrees, float seconds, Ease ease = Usual) =>
            node.TweenValue(() => node.Rotation, value => node.Rotation = value, degrees, seconds, ease);

        public Tween TweenAlpha(float to, float seconds, Ease ease = Usual) =>
            node.TweenValue(() => node.Alpha, value => node.Alpha = value, to, seconds, ease);

        // `get` runs once, at the first showing, and later passes reuse its value; `set` runs at
        // every showing. With zero seconds the first showing sets `to`.
        public Tween TweenValue(Func<float> get, Action<float> set, float to, float seconds, Ease ease = Usual) =>
            new ValueTween<float>(node, get, (from, t) => set(float.Lerp(from, to, t)), seconds, ease);

        public TweenSequence StartSequence() => new(node);

        /// <summary>Kills its tweens and its sequences, with all that is in them.</summary>
        public void KillTweens() => Tweener.Of(node).KillAll(node);
    }
}
