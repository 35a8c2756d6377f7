/*
 * Puts a hero's current numbers into its description texts. Fill finds the placeholders and passes
 * the source and figure of each to Read, which looks in the hero's passive, its base stats or a
 * skill object asset in the hero's folder. A lookup that doesn't know the figure answers null, and
 * Fill turns that null into an exception. Level and stats are handed down unchanged to Amount,
 * where they scale stat effects.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Thornvale.Simulation.Combat.Damage;
using Thornvale.Simulation.Combat.Passives;
using Thornvale.Simulation.Combat.SkillObjects;
using Thornvale.Simulation.Combat.SkillObjects.Behaviors;
using Thornvale.Simulation.Combat.SkillObjects.Effects;

namespace Thornvale.Client.Heroes;

/// <summary>Fills placeholders such as {chill.Speed%} from a hero's templates, so that texts never fall behind them.</summary>
internal sealed partial class HeroFigures(AssetDatabase assets, string folder, EntityTemplate hero)
{
    /// <summary>
    /// A source takes only lower-case letters, digits and hyphens. Text in braces that doesn't
    /// match, such as {Chill.Speed}, stays in the output as written and raises no exception.
    /// </summary>
    [GeneratedRegex(@"\{(?<source>[a-z0-9-]+)\.(?<figure>\w+)(?<percent>%?)\}")]
    private static partial Regex Placeholder { get; }

    /// <exception cref="KeyNotFoundException">A placeholder names something that the hero lacks.</exception>
    public string Fill(string text, int level, CharacterStats stats) =>
        Placeholder.Replace(
            text,
            match =>
            {
                var figure =
                    Read(match.Groups["source"].Value, match.Groups["figure"].Value, level, stats)
                    ?? throw new KeyNotFoundException($"{folder} has no {match.Value}.");
                // The "0%" format multiplies by 100 and shows whole percents, so 0.25 reads 25%
                // with the percent mark and 0.25 without it. The sign is dropped below: -0.3 reads
                // 30%.
                var format = match.Groups["percent"].Length > 0 ? "0%" : "0.##";
                return MathF.Abs(figure.AsFloat).ToString(format, CultureInfo.InvariantCulture);
            }
        );

    public IEnumerable<StatsEffect> StatChanges(EntityTemplate skillObject) =>
        assets.Resolve(skillObject.Get<ItemData>().Active).ToArray().Where(e => e.IsStats).Select(e => e.AsStats);

    /// <summary>
    /// The sources "passive" and "hero" are matched before assets, so a skill object with either
    /// name can't be reached from a text.
    /// </summary>
    private Fixed? Read(string source, string figure, int level, CharacterStats stats) =>
        source switch
        {
            "passive" => OfPassive(figure),
            "hero" => Enum.TryParse<StatsType>(figure, out var stat) ? BaseStat(stat) : null,
            _ => OfObject(assets.Get<EntityTemplate>($"{folder}/{source}"), figure, level, stats),
        };

    private Fixed BaseStat(StatsType stat)
    {
        var stats = hero.Get<CharacterData>().BaseStats;
        return stats.Of(stat).Value;
    }

    /// <summary>
    /// Field names the kind of passive held, and the property called "As" plus that name unwraps
    /// it. Names are matched at run time, so renaming a passive's field breaks texts without a
    /// compile error. A missing field, or one that isn't a Fixed, gives null.
    /// </summary>
    private Fixed? OfPassive(string field)
    {
        var passive = hero.Has<PassiveAbility>() ? hero.Get<PassiveAbility>().Passive : default;
        var kind = typeof(PassiveAbilityData).GetProperty($"As{passive.Field}")?.GetValue(passive);
        return kind?.GetType().GetField(field)?.GetValue(kind) as Fixed?;
    }

    /// <summary>
    /// Behaviors are tried before effects, and the first value found wins, so of two effects that
    /// change the same stat only the first can be shown.
    /// </summary>
    private Fixed? OfObject(EntityTemplate skillObject, string figure, int level, CharacterStats stats)
    {
        var item = skillObject.Get<ItemData>();
        return assets
            .Resolve(item.BehaviorData)
            .ToArray()
            .Select(behavior => OfBehavior(behavior, figure))
            .Concat(assets.Resolve(item.Active).ToArray().Select(effect => OfEffect(effect, figure, level, stats)))
            .FirstOrDefault(value => value is not null);
    }

    private static Fixed? OfBehavior(BehaviorData behavior, string figure) =>
        figure switch
        {
            "Time" when behavior.IsTimedDestroy => behavior.AsTimedDestroy.Timeout,
            "Bounces" when behavior.IsEjection => behavior.AsEjection.MaxEjectionCount,
            "Chance" when behavior.IsRandomInstantiation => behavior.AsRandomInstantiation.Random,
            _ => null,
        };

    /// <summary>
    /// A stat effect also answers to the name of its StatsType, so Speed finds an effect of that
    /// type.
    /// </summary>
    private static Fixed? OfEffect(EffectData effect, string figure, int level, CharacterStats stats) =>
        figure switch
        {
            "Stun" when effect.IsStunned => effect.AsStunned.StunnedTime,
            "State" when effect.IsPlayerStateEffect => effect.AsPlayerStateEffect.PlayerStateTime,
            "Extra" when effect.IsAdditionalDamage => effect.AsAdditionalDamage.Value,
            "ExtraTime" when effect.IsAdditionalDamage => effect.AsAdditionalDamage.Time,
            "Reflection" when effect.IsRefractiveDamage => effect.AsRefractiveDamage.Value,
            "Bonus" when effect.IsStats => BonusShare(effect.AsStats),
            _ when effect.IsStats && figure == effect.AsStats.Type.ToString() => Amount(effect.AsStats, level, stats),
            _ => null,
        };

    private static Fixed Amount(StatsEffect change, int level, CharacterStats stats)
    {
        var amount = SkillAmount.Of(change).At(level, stats);
        // Only health loses its fraction here.
        return change.Type == StatsType.Health ? amount.AsInt : amount;
    }

    private static Fixed BonusShare(StatsEffect change) =>
        change.AttributeBonus.IsTargetHasLostHealth
            ? change.AttributeBonus.AsTargetHasLostHealth.Value
            : SkillAmount.Of(change).AttackShare;
}
