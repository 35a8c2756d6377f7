using Thornvale.Simulation.Combat.Passives;

namespace Thornvale.Client.Match.Views.Characters;

/// <summary>Enlarges a hero whose passive makes it grow with its health.</summary>
public sealed class GolemGrowView(EntityPresenter root) : ViewBehaviour(root), IHears<EventGolemGrow>
{
    /// <summary>The size, in the passive's measure, at which a hero is drawn.</summary>
    private const float animScale = 2;

    private const float SlowGrowthFrom = 2.6f;
    private const float SlowGrowthOrigin = 2.2f;
    private const int HealthPerLayer = 100;

    /// <summary>Past a certain size, growth counts half.</summary>
    public static float Damped(float size) =>
        size > SlowGrowthFrom ? (size - SlowGrowthOrigin) / 2 + SlowGrowthFrom : size;

    public override void Begin(Frame frame)
    {
        if (
            !frame.Has<PassiveAbility>(Entity)
            || frame.Get<PassiveAbility>(Entity).Passive is not { IsGrow: true } passive
        )
            return;
        var layers = frame.Get<CharacterData>(Entity).BaseStats.Health.MaxValue.AsInt / HealthPerLayer;
        Grow(passive.AsGrow.ShapeAddition * layers);
    }

    public void Hear(Frame frame, EventGolemGrow e) => Grow(e.ShapeAddition * e.Layers);

    private void Grow(Fixed addition) => Root.Stature = Damped(animScale + addition.AsFloat) / animScale;
}
