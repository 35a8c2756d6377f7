/*
 * Sizes the clip from the definition's scale plus a growth per layer, once from maximum health in
 * Begin and again on each EventGolemGrow.
 */
using Thornvale.Simulation.Combat.Passives;

namespace Thornvale.Client.Match.Views.Characters;

/// <summary>Enlarges a hero whose passive makes it grow with its health.</summary>
public sealed class GolemGrowView(EntityPresenter root) : ViewBehaviour(root), IHears<EventGolemGrow>
{
    private const float SlowGrowthFrom = 2.6f;
    private const float SlowGrowthOrigin = 2.2f;
    private const int HealthPerLayer = 100;

    private int layers;

    /// <summary>The clip's own size, from which the growth is counted.</summary>
    private float animScale => Definition.Scale;

    /// <summary>Past a certain size, growth counts half.</summary>
    public static float Damped(float size) =>
        size > SlowGrowthFrom ? (size - SlowGrowthOrigin) / 2 + SlowGrowthFrom : size;

    public override void Begin(Frame frame)
    {
        // Once layers are counted, a later Begin leaves the size alone.
        if (layers > 0 || !frame.Exists(Entity))
            return;
        // Whole hundreds count: 1250 health gives 12 layers, and under 100 gives none and stops
        // below.
        var health = frame.Get<CharacterData>(Entity).BaseStats.Health.MaxValue.AsInt / HealthPerLayer;
        if (health == layers || !frame.Has<PassiveAbility>(Entity))
            return;
        layers = health;
        if (frame.Get<PassiveAbility>(Entity).Passive is { IsGrow: true } passive)
            Apply(animScale + passive.AsGrow.ShapeAddition.AsFloat * layers);
    }

    /// <summary>
    /// Counted from the clip's own size, not the present one, so repeated events don't add up.
    /// </summary>
    public void Hear(Frame frame, EventGolemGrow e) => Apply(animScale + (e.ShapeAddition * e.Layers).AsFloat);

    private void Apply(float size)
    {
        var scale = Damped(size);
        // Keeps the sign of X, so a mirrored clip stays mirrored.
        Clip.Scale = new Vector2(Clip.Scale.X > 0 ? scale : -scale, scale);
    }
}
