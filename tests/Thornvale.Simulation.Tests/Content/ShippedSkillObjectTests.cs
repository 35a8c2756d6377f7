/*
 * Reads the shipped item templates as data and plays no match. Templates with an Active effect
 * that has to work before movement are kept, those applied by contact are dropped, and the test
 * fails with the paths of the rest.
 */
namespace Thornvale.Simulation.Tests.Content;

public class ShippedSkillObjectTests
{
    private static AssetDatabase Assets => Shipped.Content.Assets;

    // What an object applies in its own update is wiped before anyone moves or casts again.
    [Fact]
    public void Every_bonus_that_lasts_one_tick_is_applied_by_contact()
    {
        var tooLate = Assets
            .All<EntityTemplate>()
            .Where(template => template.Has<ItemData>())
            .Where(template => Assets.Resolve(template.Get<ItemData>().Active).ToArray().Any(MustPrecedeTheMove))
            .Where(template => !IsAppliedByContact(template));

        Assert.Empty(tooLate.Select(template => template.Path));
    }

    /// <summary>
    /// Speed counts whatever its value type; other stats count only as a Modifier, and the two
    /// regenerations are exempt. An effect whose AsStats is null can match only through
    /// IsStrengthenAbility.
    /// </summary>
    private static bool MustPrecedeTheMove(EffectData effect) =>
        effect.IsStrengthenAbility
        || effect.AsStats
            is { Type: StatsType.Speed }
                or { ValueType: StatsValue.Modifier, Type: not (StatsType.HealthRegen or StatsType.EnergyRegen) };

    private static bool IsAppliedByContact(EntityTemplate template) =>
        template.Has<ShapeCollider>()
        && template.Get<ShapeCollider>().IsTrigger
        && Assets
            .Resolve(template.Get<ItemData>().BehaviorData)
            .ToArray()
            .Any(behavior => behavior.IsApplyOnTouch || behavior.IsApplyOnTime);
}
