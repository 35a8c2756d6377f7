/*
 * Holds a hero's one active passive and hands it the tick's update. PassiveAbility.Update calls in
 * here once its own checks on the owner have passed, and Field then picks the member that runs.
 * Members change the hero through the unit reference; some also get the whole PassiveAbility,
 * whose hit records are reset only after this call returns. Attacks, skills and death don't come
 * through here: PassiveAbility handles those itself and reaches the members directly.
 */
namespace Thornvale.Simulation.Combat.Passives;

/// <summary>Which passive a hero has, with its values.</summary>
[SimUnion, HashSeed(1031)]
public partial struct PassiveAbilityData
{
    public partial ref ReactiveArmorPassive ReactiveArmor { get; }
    public partial ref ShooterTalentPassive ShooterTalent { get; }
    public partial ref MoonBlessPassive MoonBless { get; }
    public partial ref FirePouredOutPassive FirePouredOut { get; }
    public partial ref GrowPassive Grow { get; }
    public partial ref TidePowerPassive TidePower { get; }
    public partial ref DoubleStrikePassive DoubleStrike { get; }
    /// <summary>
    /// Like BodyOfHolyLight, it is still updated after its hero's death, while
    /// PassiveAbility.Update stops early for the others.
    /// </summary>
    public partial ref BurningPassive Burning { get; }
    public partial ref ShadowPowerPassive ShadowPower { get; }
    public partial ref WindwardPassive Windward { get; }
    public partial ref FantasyWingPassive FantasyWing { get; }
    public partial ref InviolabilityPassive Inviolability { get; }
    public partial ref PolarIcePassive PolarIce { get; }
    public partial ref BodyOfHolyLightPassive BodyOfHolyLight { get; }
    public partial ref DesolationPassive Desolation { get; }
    public partial ref ElementControlPassive ElementControl { get; }

    /// <summary>
    /// The passive argument is the component that contains this very struct, so a member reached
    /// through it is the same one that is running.
    /// </summary>
    public void Update(Frame frame, EntityHandle owner, ref CharacterData unit, ref PassiveAbility passive)
    {
        // A value of Field without a case here does nothing in this tick.
        switch (Field)
        {
            case Member.ReactiveArmor:
                ReactiveArmor.Update(frame, ref unit);
                break;
            case Member.ShooterTalent:
                ShooterTalent.Update(ref unit);
                break;
            case Member.MoonBless:
                MoonBless.Update(frame, owner, ref unit);
                break;
            case Member.FirePouredOut:
                FirePouredOut.Update(frame, owner, ref unit);
                break;
            case Member.Grow:
                Grow.Update(frame, owner, ref unit);
                break;
            case Member.TidePower:
                TidePower.Update(frame, owner);
                break;
            case Member.DoubleStrike:
                DoubleStrike.Update(frame, owner);
                break;
            case Member.Burning:
                Burning.Update(frame, owner, ref passive);
                break;
            // ShadowPower reads the hits in CauseDamages, so it has to run before PassiveAbility
            // clears that list.
            case Member.ShadowPower:
                ShadowPower.Update(frame, owner, ref unit, ref passive);
                break;
            case Member.Windward:
                Windward.Update(frame, owner, ref unit);
                break;
            case Member.FantasyWing:
                FantasyWing.Update(ref unit);
                break;
            case Member.Inviolability:
                Inviolability.Update(frame, ref passive);
                break;
            case Member.PolarIce:
                PolarIce.Update(frame, owner);
                break;
            case Member.BodyOfHolyLight:
                BodyOfHolyLight.Update(ref unit);
                break;
            case Member.Desolation:
                Desolation.Update(frame, owner, ref unit, ref passive);
                break;
            case Member.ElementControl:
                ElementControl.Update(ref unit);
                break;
        }
    }
}
