/*
 * Add picks the rule by the skill's name and changes the hero's stats in place. Simple skills add
 * a constant or a value scaled by level, while Engrave, Twilight and Fearless work out their
 * strength from hit records in the inventory. Shares of a stat go through AddShare, which takes
 * them from Value and not from what earlier bonuses put into Modifier, so several shares add up
 * without compounding. Only Fearless writes to the inventory, where its stacks and time outlast
 * the call.
 */
namespace Thornvale.Simulation.Combat.Equipment.Skills;

/// <summary>The equipment skills that add to a hero's attack in every tick.</summary>
internal static class OffenceBonuses
{
    private const int EngraveLastSecond = 8;
    private const int TwilightSeconds = 4;
    private const int TwilightStacks = 5;
    private const int FearlessStacks = 5;
    private const int FearlessSeconds = 3;
    private static readonly Fixed StaffPenetration = Fixed.FromRaw(29491);

    public static void Add(in Holder holder, EquipSkill skill)
    {
        ref var stats = ref holder.Stats;
        var isSmall = skill.IsSmallPieces;
        switch (skill.EquipSkillName)
        {
            case EquipSkillName.Cut:
                // Without small pieces this gives 66 at level 1 and 178 at level 15; with them it
                // stays at 60.
                stats.PhysicalPierceThrough.Modifier += isSmall ? 60 : 58 + 8 * holder.Level;
                break;
            case EquipSkillName.ArmorBreaking:
                stats.PhysicalPierceThroughPercentage.Modifier += Shares.TwoFifths;
                break;
            case EquipSkillName.DawnArmorBreaking:
                stats.PhysicalPierceThroughPercentage.Modifier +=
                    (isSmall ? Shares.Tenth : Shares.Fifth) * (holder.IsRemoteHero ? 2 : 1);
                break;
            case EquipSkillName.EndlessBlade:
                stats.CriticalHitEffectMin.Modifier += Shares.TwoFifths;
                stats.CriticalHitEffectMax.Modifier += Shares.TwoFifths;
                break;
            case EquipSkillName.BreakMagic:
                stats.MagicPierceThrough.Modifier += 60;
                break;
            case EquipSkillName.VirtualUnableStaff:
                stats.MagicPierceThroughPercentage.Modifier += StaffPenetration;
                break;
            case EquipSkillName.Ruin:
                AddShare(ref stats.MagicDamage, Shares.ThreeTenths);
                break;
            case EquipSkillName.Bloodthirsty:
                stats.MagicBloodSucking.Modifier += isSmall ? Shares.Fifth : Fixed.Quarter;
                break;
            case EquipSkillName.CalmBoots:
                // The product is halved last, in fixed point, so even levels keep their half
                // percent: about 3% at level 1, 3.5% at level 2 and 10% at level 15.
                stats.CalmBoots.Modifier += Shares.ThreePercent + Shares.OnePercent * (holder.Level - 1) / 2;
                break;
            case EquipSkillName.Engrave:
                Engrave(holder);
                break;
            case EquipSkillName.Twilight:
                Twilight(holder);
                break;
            case EquipSkillName.Fearless:
                Fearless(holder);
                break;
        }
    }

    /// <summary>Both attacks grow with every second of a fight against heroes.</summary>
    private static void Engrave(in Holder holder)
    {
        var frame = holder.Frame;
        var hits = frame.Resolve(holder.Inventory.CauseDamageFrameNumber);
        var seconds = hits.Count == 0 ? 0 : (frame.Number - hits[0]) / Frame.TicksPerSecond;
        // Counted from the first entry in the record, 5 seconds give about 10%. Past the eighth
        // second the bonus is left out, not held at its peak.
        if (seconds <= EngraveLastSecond)
            AddToAttacks(ref holder.Stats, Shares.TwoPercent * seconds);
    }

    /// <summary>Each recent hit on a hero adds magic penetration.</summary>
    private static void Twilight(in Holder holder)
    {
        var since = holder.FrameBefore(TwilightSeconds);
        var stacks = 0;
        foreach (var hitFrame in holder.Frame.Resolve(holder.Inventory.CauseDamageFrameNumber).Span)
        {
            if (hitFrame > since)
                stacks++;
        }
        // Three hits at level 1 give 3 * 2 * 15 = 90; five or more at level 15 give 5 * 2 * 29 =
        // 290.
        holder.Stats.MagicPierceThrough.Modifier += Math.Min(stacks, TwilightStacks) * 2 * (holder.Level + 14);
    }

    /// <summary>Each hit taken adds to both attacks and to the speed.</summary>
    private static void Fearless(in Holder holder)
    {
        // A ref, so the count is kept in the inventory between calls; nothing in this method
        // lowers it.
        ref var stacks = ref holder.Inventory.FearlessSufferDamagesNumber;
        foreach (ref readonly var hit in holder.Frame.Resolve(holder.Inventory.SufferDamages).Span)
        {
            // Only hits of this very tick count. An older one still in the record would otherwise
            // add a stack again in every later tick.
            if (hit.FrameNumber != holder.Frame.Number)
                continue;

            stacks = FixedMath.Min(stacks + 1, FearlessStacks);
            holder.Inventory.FearlessTime = FearlessSeconds;
        }

        ref var stats = ref holder.Stats;
        var share = Shares.TwoPercent * stacks;
        AddToAttacks(ref stats, share);
        AddShare(ref stats.Speed, share);
        stats.Speed.PassiveModifier = stats.Speed.Modifier;
    }

    private static void AddToAttacks(ref CharacterStats stats, Fixed share)
    {
        AddShare(ref stats.PhysicalDamage, share);
        AddShare(ref stats.MagicDamage, share);
    }

    /// <summary>
    /// Attack values are negative, so their share is too and makes the attack stronger: 0.1 of -200
    /// adds about -20.
    /// </summary>
    private static void AddShare(ref StatsData stat, Fixed share) => stat.Modifier += share * stat.Value;
}
