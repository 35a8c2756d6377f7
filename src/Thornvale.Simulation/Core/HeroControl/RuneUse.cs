/*
 * Turns the held rune into its effect and empties the slot. UseRune checks the hero and looks up
 * the rune's data; a failed check returns before anything has changed, so the rune is kept. Blink
 * then moves the hero and spawns its own projectile, while the other runes spawn theirs in
 * UseRune, Purify after first changing the unit's state.
 */
namespace Thornvale.Simulation.Core.HeroControl;

/// <summary>Spends the rune that a hero holds.</summary>
internal static class RuneUse
{
    private static readonly Fixed LeastSquaredAim = Fixed.FromRaw(1311);
    private static readonly Fixed PurifyInvincibleTime = Fixed.Ratio(1, 5);
    private static readonly Fixed PurifySuperArmorTime = Fixed.Ratio(5, 2);

    public static void UseRune(in ControlledHero hero)
    {
        var frame = hero.Frame;
        ref var unit = ref hero.Unit;
        var type = (RuneType)unit.RuneData.RuneId;
        if (unit.IsDead || type is < RuneType.Blink or > RuneType.Haste)
            return;
        if (unit.IsImmobile && type != RuneType.Purify)
            return;
        if (frame.Assets.Find(frame.RuntimeConfig.RuneConfig)?.GetRuntInfo(frame, type) is not { } rune)
            return;

        if (type == RuneType.Blink)
            Blink(hero, rune);
        else
        {
            if (type == RuneType.Purify)
                Purify(ref unit);
            hero.TryInstantiateProjectile(rune.ProjectilePrototype);
        }
        unit.RuneData.RuneId = RuneData.NoRune;
        frame.Events.UseRune(hero.Entity);
    }

    private static void Purify(ref CharacterData unit)
    {
        unit.IsInvincible = true;
        // Max keeps a longer invincibility that is already running: 1 left stays 1, while 0.1 left
        // becomes 0.2.
        unit.InvincibleTime = FixedMath.Max(unit.InvincibleTime, PurifyInvincibleTime);
        unit.PlayerState = PlayerState.SuperArmor;
        unit.StateTime = PurifySuperArmorTime;
    }

    /// <summary>An ordinary move, only fast enough to cover the range in one tick, so obstacles stop it as any other.</summary>
    private static void Blink(in ControlledHero hero, RuneInfo rune)
    {
        var frame = hero.Frame;
        var wanted = TakeBlinkDirection(hero);
        hero.TryInstantiateProjectile(rune.ProjectilePrototype);

        // Speed is range over tick length: a range of 6 at 0.05 per tick gives 120, which covers 6
        // in one tick.
        var speed = rune.Range / frame.DeltaTime;
        // The direction is zero when neither aim, ability nor stick gave one; the blink then goes
        // the way the hero faces.
        var velocity = (wanted.IsZero ? hero.Facing : wanted) * speed;
        var direction = velocity.Normalized;
        if (frame.Assets.Find(hero.Controller.Settings) is { } settings)
        {
            var destination = hero.Position + direction * rune.Range;
            var movement = settings.ComputeRawMovement(frame, hero.Entity, velocity, destination);
            settings.SteerAndMove(frame, hero.Entity, movement, speed);
        }

        // Abilities are turned to the blink's direction too, even when no movement settings were
        // found.
        foreach (ref var ability in frame.Resolve(hero.Abilities.Abilitys).Span)
            ability.FireDirection = direction;
    }

    /// <summary>The aim, or else where the hero is headed. A blink along the stick takes the place of this tick's step.</summary>
    private static FixedVector2 TakeBlinkDirection(in ControlledHero hero)
    {
        ref var input = ref hero.Input;
        if (input.abilityDirection.SqrMagnitude >= LeastSquaredAim)
            return input.abilityDirection.Normalized;
        if (hero.Abilities.GetDriftDirection(hero.Frame, out var dashed, out _))
            return dashed;
        if (hero.Abilities.GetSkillDirection(hero.Frame, out var fired))
            return fired;

        // The stick comes last, and this path alone clears the input; a blink by aim, dash or
        // skill leaves it untouched.
        var walked = input.direction;
        input.Direction = 0;
        return walked;
    }
}
