/*
 * Turns maximum health into layers and scales attack range, damage, resistances and speed by them.
 * Update works the layers out afresh each time, and the Layers field only remembers the last
 * number reported, to tell when the size has changed.
 */
namespace Thornvale.Simulation.Combat.Passives;

/// <summary>Size, reach and stats grow with every hundred points of maximum health.</summary>
[SimRecord]
public partial struct GrowPassive
{
    public Fixed Layers;
    public Fixed MagicResistanceAddition;
    public Fixed PhysicalAttackAddition;
    public Fixed PhysicalResistanceAddition;
    public Fixed ShapeAddition;
    public Fixed SpeedAddition;

    private const int HealthPerLayer = 100;

    private static readonly Fixed BaseReach = Fixed.FromRaw(144179);
    private static readonly Fixed ReachPerLayer = Fixed.FromRaw(655);

    public void Update(Frame frame, EntityHandle owner, ref CharacterData unit)
    {
        ref var stats = ref unit.BaseStats;
        // Whole layers only: 1250 health gives 12.
        var layers = stats.Health.MaxValue.AsInt / HealthPerLayer;
        // The range is set, not added to, so repeated calls do not build up.
        SetAttackRange(frame, owner, BaseReach + ReachPerLayer * layers);
        stats.PhysicalDamage.Modifier += PhysicalAttackAddition * layers;
        stats.PhysicalResistance.Modifier += PhysicalResistanceAddition * layers;
        stats.MagicResistance.Modifier += MagicResistanceAddition * layers;
        stats.Speed.Modifier += SpeedAddition * layers;
        // Copies the whole speed modifier as it stands, including what was added before this
        // passive ran.
        stats.Speed.PassiveModifier = stats.Speed.Modifier;
        // The event is raised only when the number of layers changes, up or down.
        if (Layers == layers)
            return;
        Layers = layers;
        frame.Events.GolemGrow(owner, ShapeAddition, Layers);
    }

    private static void SetAttackRange(Frame frame, EntityHandle owner, Fixed range)
    {
        if (!frame.HasAbility(owner, AbilityType.Attack))
            return;
        ref var targeting = ref frame.Get<Abilities>(owner).GetAbility(frame, AbilityType.Attack).Data;
        // Other kinds of targeting keep their range.
        if (targeting.IsSkillShot)
            targeting.SkillShot.AttackRange = range;
    }
}
