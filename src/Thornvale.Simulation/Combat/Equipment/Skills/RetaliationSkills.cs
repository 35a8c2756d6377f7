/*
 * Most rules here read the last hit taken from the Holder and answer it through EquipSpawner, on
 * the attacker, on the hero or on enemies in a radius; FireOfRetribution alone needs no hit.
 * Damage is a negative number throughout, so it is negated before it is compared with a threshold.
 * ColdIron and BingXin also start a timer on the other unit, which holds for other heroes with the
 * same skill as well.
 */
namespace Thornvale.Simulation.Combat.Equipment.Skills;

/// <summary>The equipment skills that punish attackers and bystanders. Those that cool down tell whether they acted.</summary>
internal static class RetaliationSkills
{
    public const int ColdIronSeconds = 3;

    private const int IceBurstRadius = 4;
    private const int FreezeLockoutSeconds = 2;
    private const int ThornWindowSeconds = 2;
    private const int ThornThreshold = 1000;
    private const int FireRadius = 3;

    /// <summary>All holders together answer an attacker once in three seconds.</summary>
    public static void ColdIron(in Holder holder, EquipSkill skill)
    {
        // The holder's own list is asked first, so an attacker already in it does not start the
        // shared timer again.
        if (!holder.HitTaken.IsEnabled || WasAnswered(holder))
            return;

        var frame = holder.Frame;
        var attacker = holder.Attacker;
        // An attacker without CharacterData has no timer to ask and is answered straight away.
        if (
            frame.Has<CharacterData>(attacker)
            && !frame.Get<CharacterData>(attacker).ColdIron.TryStart(frame, ColdIronSeconds)
        )
            return;

        var answer = new ColdIronTargetInfo { FrameNumber = frame.Number, Target = attacker };
        frame.Resolve(holder.Inventory.ColdIronTargetInfos).Add(answer);
        holder.SpawnEach(skill, attacker);
    }

    /// <summary>A heavy hit sets off a burst of ice.</summary>
    public static bool BingXin(in Holder holder, EquipSkill skill)
    {
        // Measured against current health, not the maximum: at 2000, the hit must exceed about
        // 200.
        var isHeavy = holder.HitTaken.IsEnabled && -holder.HitTaken.Amount > Shares.Tenth * holder.Health;
        // The burst starts only after a heavy hit. If it cannot take its damage, no enemy gets the
        // second object and the skill does not cool down.
        if (!isHeavy || !holder.SpawnWith(skill.Projectile(0), holder.Hero, -(60 + 10 * holder.Level)))
            return false;

        foreach (var hit in holder.Around(IceBurstRadius))
        {
            if (!holder.IsEnemy(hit.Entity))
                continue;

            ref var enemy = ref holder.Frame.Get<CharacterData>(hit.Entity);
            // Units that are not heroes get the object every time and their timer is not touched;
            // a hero gets it only when the lockout can start.
            if (!enemy.IsHero || enemy.BingXin.TryStart(holder.Frame, FreezeLockoutSeconds))
                holder.TryInstantiateProjectile(skill.Projectile(1), hit.Entity);
        }
        return true;
    }

    public static void ThistlesAndThorns(in Holder holder, EquipSkill skill)
    {
        // The hit's amount is already negative, so a hit of -400 sends -100 back.
        if (holder.TookPhysicalHit)
            holder.SpawnEachWith(skill, holder.Attacker, Fixed.Quarter * holder.HitTaken.Amount);
    }

    /// <summary>
    /// With 5000 maximum health, the physical damage of the last two seconds must exceed about
    /// 1500. The spawn stands last because it acts as well as answers, and must not run before both
    /// tests hold.
    /// </summary>
    public static bool TurnOverThorn(in Holder holder, EquipSkill skill) =>
        holder.TookPhysicalHit
        && holder.DamageTaken(ThornWindowSeconds, DamageType.Physical)
            > Shares.Tenth * holder.MaxHealth + ThornThreshold
        && holder.SpawnEachWith(skill, holder.Hero, -(Shares.EightPercent * holder.MaxHealth));

    /// <summary>Pulses whether or not anyone is near.</summary>
    public static bool FireOfRetribution(in Holder holder, EquipSkill skill)
    {
        var damage = -((skill.IsSmallPieces ? Shares.OnePercent : Shares.TwoPercent) * holder.MaxHealth);
        foreach (var hit in holder.Around(FireRadius))
        {
            if (!holder.IsEnemy(hit.Entity))
                continue;

            var isDoubled = !skill.IsSmallPieces && holder.Frame.Get<CharacterData>(hit.Entity).Type == UnitType.Minion;
            // Each target gets the same template, so a failure to take the value ends the loop;
            // the skill still cools down.
            if (!holder.SpawnWith(skill.Projectile(0), hit.Entity, isDoubled ? damage * 2 : damage))
                break;
        }
        return true;
    }

    private static bool WasAnswered(in Holder holder)
    {
        foreach (var answer in holder.Frame.Resolve(holder.Inventory.ColdIronTargetInfos).Span)
        {
            if (answer.Target == holder.Attacker)
                return true;
        }
        return false;
    }
}
