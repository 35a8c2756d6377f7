/*
 * Answers damage with a white flash and a spark, and strikes with a squash of the body or a sway
 * of the clip. The flash is timed by sinceFlash, which Update advances, while the strikes run as
 * tweens that End stops.
 */
using Thornvale.Client.Match.Views.Effects;
using Thornvale.Engine.Tweens;
using Thornvale.Simulation.Combat.Damage;
using Thornvale.Simulation.Combat.SkillObjects.Effects;

namespace Thornvale.Client.Match.Views.Characters;

/// <summary>A character flashes and sparks when it is hurt, and quivers or sways under a heavy blow.</summary>
public sealed class HitReaction(EntityPresenter root)
    : ViewBehaviour(root),
        IHears<EventStrike>,
        IHears<EventChangesHealth>,
        IHears<EventAbilityTriggered>
{
    private const float FlashSeconds = 0.07f;

    /// <summary>Under a rain of blows the figure must still be seen.</summary>
    private const float SecondsBetweenFlashes = 0.3f;

    private const float SparkHeightShare = 0.45f;
    private const float SparkScatter = 0.7f;
    private const float VibrationSeconds = 0.5f;
    private const float SwingDegrees = 10;
    private const float SwingQuarterSeconds = 0.1f;
    private const int Swings = 3;

    private static readonly Vector2 Squash = new(1.25f, 0.75f);

    private Tween? swingSequence;
    private float sinceFlash;

    /// <summary>
    /// Starts as if the pause were over, so the first blow flashes at once.
    /// </summary>
    public override void Begin(Frame frame) => sinceFlash = SecondsBetweenFlashes;

    public override void Update(Frame frame, float deltaTime)
    {
        Clip.Filter = sinceFlash < FlashSeconds && !Root.Asset.IsBuilding ? ColourFilters.Blanched : null;
        // Advanced after the test above, so even a long frame shows the flash once.
        sinceFlash += deltaTime;
    }

    public override void End()
    {
        Root.Body.KillTweens();
        Clip.KillTweens();
    }

    public void Hear(Frame frame, EventChangesHealth e)
    {
        // Healing, immunity and continuous damage cause neither flash nor spark.
        var isBlow = e.Amount < 0 && !e.IsImmunity && (e.Flags & EffectFlags.Continuous) == 0;
        if (!isBlow || sinceFlash < SecondsBetweenFlashes)
            return;
        // Set before the visibility test, so a blow nobody sees also starts the pause.
        sinceFlash = 0;
        if (!Root.fowClient.IsVisibleForLocals)
            return;
        // Each axis runs from -0.5 to 0.5, which SparkScatter narrows to 0.35 either way.
        var scatter = new Vector3(Context.Random.NextSingle() - 0.5f, Context.Random.NextSingle() - 0.5f, 0);
        var chest = Vector3.Lerp(Root.WorldPosition, Root.OverheadPoint, SparkHeightShare);
        Context.Effects.Play(CommonClips.Hit, chest + scatter * SparkScatter);
    }

    public void Hear(Frame frame, EventStrike e)
    {
        if (e.Type == StrikeEffectType.Vibration)
            Vibrate();
        else
            Swing();
    }

    public void Hear(Frame frame, EventAbilityTriggered e)
    {
        swingSequence?.Kill();
        // Killing the sequence leaves the clip tilted where it was, so it is set upright for the
        // cast.
        Clip.Rotation = 0;
    }

    private void Vibrate()
    {
        // An earlier quiver would otherwise go on changing the same scale.
        Root.Body.KillTweens();
        Root.Body.Scale = Squash;
        Root.Body.TweenScale(1, VibrationSeconds, Ease.OutElastic);
    }

    private void Swing()
    {
        Clip.KillTweens();
        // The middle leg covers 20 degrees and gets double time, which keeps the pace even. One
        // sway takes 0.4 seconds, three take 1.2.
        swingSequence = Clip.StartSequence()
            .Append(Clip.TweenRotation(SwingDegrees, SwingQuarterSeconds))
            .Append(Clip.TweenRotation(-SwingDegrees, 2 * SwingQuarterSeconds))
            .Append(Clip.TweenRotation(0, SwingQuarterSeconds))
            .SetLoops(Swings);
    }
}
