/*
 * Answers the hit that the holder has just dealt, by spawning skill objects on the victim or, for
 * Storm, on the hero. The methods first check HitDealt and the victim, and return without effect
 * when the hit does not qualify. Damage values are negative, as in StatsEffect. Some skills keep
 * state between hits: ElectricArc counts in the inventory, and Storm keeps its buff's handle on
 * the unit.
 */
namespace Thornvale.Simulation.Combat.Equipment.Skills;

/// <summary>The equipment skills that follow up a basic attack, or any hit at all.</summary>
internal static class AttackSkills
{
    private const int HitsPerArc = 3;
    private const int AttackWoundSeconds = 3;
    private static readonly Fixed SkillWoundSeconds = Fixed.Ratio(3, 2);

    /// <summary>Takes a share of the victim's remaining health.</summary>
    public static void Dilapidated(in Holder holder, EquipSkill skill)
    {
        if (!holder.DealtOrdinaryHit || !holder.HasVictim)
            return;

        // The share is of the health left, not of the maximum, so repeated hits take less and
        // less.
        var share = holder.HitDealt.EquipmentEffectBonus * Shares.EightPercent;
        holder.SpawnEachWith(skill, holder.Victim, -(share * holder.VictimUnit.BaseStats.Health.Value));
    }

    /// <summary>A spark with every hit, and a chain of lightning with every third.</summary>
    public static void ElectricArc(in Holder holder, EquipSkill skill)
    {
        if (!holder.DealtOrdinaryHit || !holder.HasVictim)
            return;

        // At level 10 with a factor of 1 the spark deals 40 + 30 = 70.
        var spark = holder.HitDealt.EquipmentEffectBonus * -(40 + 3 * holder.Level);
        // A hit whose spark could not be spawned does not count towards the chain.
        if (!holder.SpawnWith(skill.Projectile(1), holder.Victim, spark))
            return;

        ref var count = ref holder.Inventory.OrdinaryAttackCount;
        // Buildings get the spark but do not advance the count, so attacking a tower cannot load
        // up a chain.
        if (!holder.VictimUnit.IsBuilding)
            count++;
        if (count < HitsPerArc)
            return;

        count = 0;
        var chain = holder.TryInstantiateProjectile(skill.Projectile(0), holder.Victim);
        // The damage is written into the chain after it is spawned, since it depends on the level:
        // 135 + 150 = 285 at level 10. The hit's factor is not applied to it.
        SetEjectionDamage(holder.Frame, chain, -(135 + 15 * holder.Level));
    }

    /// <summary>Adds to every hit on a victim that was already below half its health.</summary>
    public static void BreakTheArmy(in Holder holder, EquipSkill skill)
    {
        if (!holder.HitDealt.IsEnabled || !holder.HasVictim)
            return;

        ref readonly var health = ref holder.VictimUnit.BaseStats.Health;
        // Amount is negative for damage, so subtracting it gives the health before the hit. With a
        // maximum of 1000, 450 left and an amount of -100, the victim had 550 and nothing is
        // added; with 350 left it had 450, and the bonus follows.
        if (health.Value - holder.HitDealt.Amount < health.MaxValue / 2)
            holder.SpawnEachWith(skill, holder.Victim, Shares.AboutThreeTenths * holder.HitDealt.Amount);
    }

    /// <summary>
    /// Wounds heroes only: for 3 seconds after a basic attack, and for 1.5 after any other hit.
    /// </summary>
    public static void SeriouslyInjured(in Holder holder, EquipSkill skill)
    {
        if (holder.HitDealt.IsEnabled && holder.IsVictimHero)
            holder.SpawnEachLasting(
                skill,
                holder.Victim,
                holder.DealtOrdinaryHit ? AttackWoundSeconds : SkillWoundSeconds
            );
    }

    /// <summary>A critical hit starts a buff, or renews the one that is running.</summary>
    public static void Storm(in Holder holder, EquipSkill skill)
    {
        if (!holder.DealtOrdinaryHit || !holder.HasVictim || !holder.VictimUnit.IsCriticalHit)
            return;

        var frame = holder.Frame;
        // A reference into the unit, so the handle assigned below is kept and the next critical
        // hit finds the buff.
        ref var buff = ref holder.Unit.StormProjectile;
        if (!frame.Exists(buff))
        {
            foreach (var template in skill.Projectiles)
                buff = holder.TryInstantiateProjectile(template, holder.Hero);
        }
        else if (frame.Has<ItemData>(buff))
            frame.Get<ItemData>(buff).RestartLifetime(frame);
    }

    public static void Dawn(in Holder holder, EquipSkill skill)
    {
        if (!holder.DealtOrdinaryHit || !holder.HasVictim)
            return;

        // IsSmallPieces takes the flat 40 and ignores the hero's kind; otherwise a remote hero
        // deals 100 and others 50. The hit's factor scales the result, so 0.5 turns 100 into 50.
        var fullDamage = holder.IsRemoteHero ? -100 : -50;
        holder.SpawnEachWith(
            skill,
            holder.Victim,
            holder.HitDealt.EquipmentEffectBonus * (skill.IsSmallPieces ? -40 : fullDamage)
        );
    }

    private static void SetEjectionDamage(Frame frame, EntityHandle chain, Fixed damage)
    {
        if (!frame.Has<ItemData>(chain))
            return;

        // Iterates by reference, so that the damage is written to the stored behaviors and not to
        // copies; those that are not ejections keep their values.
        foreach (ref var behavior in frame.Resolve(frame.Get<ItemData>(chain).BehaviorData).Span)
        {
            if (behavior.IsEjection)
                behavior.Ejection.Value = damage;
        }
    }
}
