/*
 * Stages a duel with shipped content and turns what follows a button press into Outcome flags. The
 * constructor spawns and evens out both heroes, then steps the match; after that a caller chains
 * Press with Watch, or calls Attack. Watch takes one Look as its baseline and merges the Compare
 * of each later tick into the result. Health, cooldowns and positions live in the one Match, so
 * they carry over from call to call.
 */
namespace Thornvale.Simulation.Tests.Content;

/// <summary>One shipped hero, half hurt, facing an idle hero without resistances on clear ground.</summary>
public sealed class Sparring
{
    /// <summary>
    /// DamageDealt subtracts the foe's current health from this, so the constructor has to bring
    /// the foe to exactly this amount.
    /// </summary>
    private const int FoeHealth = 20_000;
    /// <summary>
    /// A rise in health of up to 30 over the baseline is not reported as Heals.
    /// </summary>
    private const int MostRegenerated = 30;
    private static readonly Fixed Displacement = Fixed.One;

    /// <summary>
    /// The foe stands to the right of the hero for a positive distance. Compare relies on that: a
    /// shift towards lower X is a pull, towards higher X a push.
    /// </summary>
    public Sparring(string folder, double distance)
    {
        Hero = Match.SpawnHero(team: 0, At(-24, 8), $"heroes/{folder}/hero");
        Foe = Match.SpawnHero(team: 1, At(-24 + distance, 8));
        Match.Stats(Foe).Health.Grow(FoeHealth - Match.Health(Foe));
        // At half health there is room for a heal to show.
        Match.Health(Hero) /= 2;
        Match.Stats(Hero).HealthRegen.Value = 0;
        Match.Stats(Hero).CriticalHitProbability.Value = 0;
        // Long enough for the passives to take hold.
        Match.Step(5);
    }

    public TestMatch Match { get; } = Shipped.InPlay();
    public EntityHandle Hero { get; }
    public EntityHandle Foe { get; }
    public Fixed DamageDealt => FoeHealth - Match.Health(Foe);

    /// <summary>Releases a button aimed at the foe.</summary>
    public Sparring Press(int button)
    {
        // With both on one spot the aim is zero and has no direction, so the button is aimed right
        // with a distance of zero.
        var aim = Match.Position(Foe) - Match.Position(Hero);
        Match.Press(
            0,
            new Input
            {
                skillId = (byte)button,
                AbilityDirection = Input.ConvertDirectionSet(aim.IsZero ? FixedVector2.Right : aim),
                AbilityDistance = aim.Magnitude,
            }
        );
        return this;
    }

    /// <summary>Makes one basic attack and returns its damage.</summary>
    public Fixed Attack()
    {
        var before = DamageDealt;
        Press(Input.AttackId).Match.StepUntil(() => DamageDealt > before, maxSeconds: 3);
        // One press would go on attacking, so it is switched off after the first hit. Damage that
        // lands in the following 1.1 seconds still counts towards the result.
        Match.Get<Abilities>(Hero).IsAutoAttack = false;
        Match.Run(1.1);
        return DamageDealt - before;
    }

    public Outcome Watch(double seconds)
    {
        var start = Look();
        var seen = Outcome.None;
        for (var tick = 0; tick < seconds * Frame.TicksPerSecond; tick++)
        {
            Match.Step();
            // Flags are only added, so a stun that ends before the last tick is still reported.
            seen |= Compare(start, Look());
        }
        return seen;
    }

    /// <summary>
    /// Health, shield, speeds and shifts are judged against the baseline. Stuns, knock-ups, marks,
    /// strengthening and the second form are judged by the present tick alone, so one that was
    /// there from the start is reported too.
    /// </summary>
    private static Outcome Compare((Sight Hero, Sight Foe) start, (Sight Hero, Sight Foe) now)
    {
        var (hero, foe) = now;
        var foeShift = foe.X - start.Foe.X;
        return When(foe.Health < start.Foe.Health, Outcome.Hurts)
            | When(foe.Speed < start.Foe.Speed, Outcome.Slows)
            | When(foe.State == PlayerState.Stunned, Outcome.Stuns)
            | When(foe.State == PlayerState.Airborne, Outcome.KnocksUp)
            | When(foeShift < -Displacement, Outcome.Pulls)
            | When(foeShift > Displacement, Outcome.Pushes)
            | When(foe.IsMarked, Outcome.Marks)
            | When(hero.Health > start.Hero.Health + MostRegenerated, Outcome.Heals)
            | When(hero.Shield > start.Hero.Shield, Outcome.Shields)
            | When(hero.Speed > start.Hero.Speed, Outcome.Hastes)
            | When(hero.AttackSpeed > start.Hero.AttackSpeed, Outcome.Quickens)
            | When(FixedMath.Abs(hero.X - start.Hero.X) > Displacement, Outcome.Moves)
            | When(hero.IsStrengthened, Outcome.Strengthens)
            | When(hero.IsSecondForm, Outcome.Transforms);
    }

    private static Outcome When(bool condition, Outcome outcome) => condition ? outcome : Outcome.None;

    private (Sight Hero, Sight Foe) Look() => (Look(Hero), Look(Foe));

    // Modifiers are wiped before a tick ends, so speeds are read where the rules last used them. A dash does not count.
    private Sight Look(EntityHandle entity)
    {
        ref var unit = ref Match.Unit(entity);
        ref var attack = ref Match.Ability(entity, AbilityType.Attack);
        var controller = Match.Get<KCC>(entity);
        return new Sight(
            Match.Position(entity).X,
            unit.BaseStats.Health.Value,
            unit.BaseStats.Shield.Value,
            controller.Velocity.IsZero ? controller.MaxSpeed : unit.BaseStats.Speed.Value,
            attack.ReductionFactor,
            unit.PlayerState,
            Match.Frame.Resolve(unit.MarkInfos).Count > 0,
            attack.IsStrengthen,
            unit.IsSecondForm
        );
    }

    /// <summary>
    /// Holds plain values instead of references into the frame, so the baseline stays as it was
    /// while the match steps on.
    /// </summary>
    private readonly record struct Sight(
        Fixed X,
        Fixed Health,
        Fixed Shield,
        Fixed Speed,
        Fixed AttackSpeed,
        PlayerState State,
        bool IsMarked,
        bool IsStrengthened,
        bool IsSecondForm
    );
}
