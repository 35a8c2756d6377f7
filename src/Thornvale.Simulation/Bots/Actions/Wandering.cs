/*
 * Turns a place-finding mode into a direction for the bot. Each mode mixes a pull towards a goal
 * with random jitter, stores the sum in the bot's AiConfig and returns it at unit length. The
 * stored heading is redrawn only when its period is due or, outside attack mode, when it is zero.
 * The modes share that one field, so a heading drawn in one can carry over into the next.
 */
namespace Thornvale.Simulation.Bots.Actions;

/// <summary>Steers a bot. A heading is kept for a while and is never quite straight, as a person's would not be.</summary>
internal readonly ref struct Wandering(Actor bot, Fixed range)
{
    private const int OpeningFrames = 1000;
    private const int UncomfortablyClose = 6;

    private static readonly Fixed LateStrollChance = Fixed.FromRaw(1965);
    private static readonly Fixed StandChance = Fixed.FromRaw(32769);

    private readonly Actor _bot = bot;

    /// <summary>
    /// A reference into the component, so a heading written here outlives this struct and is still
    /// there in a later tick.
    /// </summary>
    private ref FixedVector2 Kept => ref _bot.Config.RNGDirection;
    private ref SimRandom Random => ref _bot.Frame.Random;

    public FixedVector2 Heading(FindPlaceMode mode) =>
        mode switch
        {
            FindPlaceMode.Farm => Farm(),
            FindPlaceMode.Retreat => Retreat(),
            FindPlaceMode.Attack => Attack(),
            _ => Defend(),
        };

    private FixedVector2 Farm()
    {
        // IsDue stands first, so the period check runs on each call, even when the heading is
        // zero.
        if (IsDue(Fixed.Half) || Kept.IsZero)
        {
            var way = Towards(AIUtils.GetFarmCenter(_bot.Frame, _bot.Entity));
            var strolls = Random.Next() < (_bot.Frame.Number < OpeningFrames ? Shares.Tenth : LateStrollChance);
            // Outside a stroll the jitter's X has the sign of the way's X. With a range of 2 and a
            // way of (0.6, 0.8), X gains between 0 and 2 and cannot turn back.
            Kept = way + (strolls ? AnyWay() : Along(rightwards: way.X > 0));
        }
        return Kept.Normalized;
    }

    private FixedVector2 Retreat()
    {
        var home = _bot.SpawnPoint;
        if (IsDue(Fixed.One) || Kept.IsZero)
            Kept = Backwards() + Towards(home);
        // Within half a unit of the spawn point the bot stands still, though its kept heading
        // remains.
        return FixedVector2.Distance(_bot.Position, home) >= Fixed.Half ? Kept.Normalized : FixedVector2.Zero;
    }

    /// <summary>The steps between two attacks. They give way to an attack that is walking to its target.</summary>
    private FixedVector2 Attack()
    {
        if (!_bot.Data.IsHero || _bot.Frame.Get<PathAgent>(_bot.Entity).IsActive)
            return FixedVector2.Zero;
        // Zero is no reason to redraw here, because ranged footwork can choose to stand, and that
        // choice must last until the period is due.
        if (IsDue(Fixed.Half))
            Kept = AIUtils.IsRemoteHero(_bot.Frame, _bot.Entity) ? RangedFootwork() : MeleeFootwork();
        return Kept.Normalized;
    }

    private FixedVector2 MeleeFootwork() => IsAtEase() ? AnyWay() : Backwards();

    private FixedVector2 RangedFootwork()
    {
        if (AIUtils.IsThereEnemyHero(_bot.Frame, _bot.Entity, UncomfortablyClose) || !IsAtEase())
            return Backwards();
        return Random.Next() < StandChance ? FixedVector2.Zero : Along(rightwards: _bot.Team == 0);
    }

    private FixedVector2 Defend()
    {
        if (IsDue(Fixed.One) || Kept.IsZero)
        {
            // When a safe distance is called for, the goal lies that far behind the bot, towards
            // negative X for team 0 and positive X otherwise. If not, the goal is the team's tower
            // point.
            var goal = AIUtils.IsMaintainSafeDistance(_bot.Frame, _bot.Entity, out var distance)
                ? _bot.Position + new FixedVector2(_bot.Team == 0 ? -distance : distance, 0)
                : _bot.TowerPoint;
            var way = Towards(goal + AnyWay());
            Kept = way + (_bot.Team == 0 ? Jitter(-range, range / 2) : Jitter(range / 2, range));
        }
        return Kept.Normalized;
    }

    private bool IsAtEase() =>
        _bot.Health.Share >= Shares.ThreeQuarters
        && !AIUtils.IsAheadExistEnemyTowerAndOurSoldiers(_bot.Frame, _bot.Entity);

    private bool IsDue(Fixed period) => AIUtils.CheckDirection(_bot.Frame, _bot.Entity, period);

    private FixedVector2 Towards(FixedVector2 point) => (point - _bot.Position).Normalized;

    /// <summary>
    /// Team 0 retreats towards negative X, other teams towards positive X.
    /// </summary>
    private FixedVector2 Backwards() => Along(rightwards: _bot.Team != 0);

    private FixedVector2 Along(bool rightwards) => rightwards ? Jitter(0, range) : Jitter(-range, 0);

    private FixedVector2 AnyWay() => Jitter(-range, range);

    /// <summary>
    /// X is drawn before Y. Callers limit only X, so a heading can stray up or down by the full
    /// range.
    /// </summary>
    private FixedVector2 Jitter(Fixed leastX, Fixed mostX) =>
        new(Random.Next(leastX, mostX), Random.Next(-range, range));
}
