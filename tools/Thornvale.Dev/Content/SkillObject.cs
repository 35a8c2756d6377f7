/*
 * Reads a skill object's item data out of its template and answers which behaviours, effects and
 * stat changes it has. The lists are resolved from the database again at each access, so Has and
 * Changes do that work on each call.
 */
using Thornvale.Lockstep.Assets;
using Thornvale.Simulation.Combat.Damage;
using Thornvale.Simulation.Combat.SkillObjects;
using Thornvale.Simulation.Combat.SkillObjects.Behaviors;
using Thornvale.Simulation.Combat.SkillObjects.Effects;

namespace Thornvale.Dev.Content;

/// <summary>The template of a skill object, with its lists at hand.</summary>
internal sealed class SkillObject(Site site, EntityTemplate template, AssetDatabase assets)
{
    /// <summary>
    /// Effect sites extend this one: under a field "Orb", the first effect reads
    /// Orb.ItemData.Active[0], and its stats Orb.ItemData.Active[0].STATS.
    /// </summary>
    public Site Site { get; } = site.At(nameof(ItemData));
    public EntityTemplate Template => template;
    public ItemData Item => template.Get<ItemData>();
    public BehaviorData[] Behaviors => [.. assets.Resolve(Item.BehaviorData)];

    public List<(Site Site, EffectData Value)> Effects => Site.Each("Active", assets.Resolve(Item.Active).ToArray());

    public IEnumerable<(Site Site, StatsEffect Value)> StatsEffects =>
        Effects.Where(effect => effect.Value.IsStats).Select(effect => (effect.Site.At("STATS"), effect.Value.AsStats));

    public bool Has(BehaviorData.Member kind) => Behaviors.Any(behavior => behavior.Field == kind);

    public bool Changes(StatsType stat) => StatsEffects.Any(effect => effect.Value.Type == stat);
}
