/*
 * Restores the hero's shield to full at once when the third skill has set IsRefreshImmediately, or
 * else after enough walking.
 */
namespace Thornvale.Simulation.Combat.Passives;

/// <summary>Walking renews a shield.</summary>
[SimRecord]
public partial struct WindwardPassive
{
    public bool IsRefreshImmediately;

    /// <summary>The distance walked since the shield was last whole.</summary>
    public Fixed CalDistance;

    /// <summary>
    /// Zero means that no position is known yet, so the next one only sets the starting point.
    /// </summary>
    public FixedVector2 LastPosition;

    private const int BaseShield = 200;
    private const int ShieldPerLevel = 40;
    private const int DistancePerShield = 15;

    public void Update(Frame frame, EntityHandle owner, ref CharacterData unit)
    {
        ref var shield = ref unit.BaseStats.Shield.Value;
        // At level 5 this is 200 + 40 * 5 = 400.
        Fixed fullShield = BaseShield + ShieldPerLevel * unit.Level;
        // CompletesWalk changes the stored distance and position, so the order of these tests
        // matters: steps count only while the shield is below full and no refresh is due.
        if (IsRefreshImmediately || (shield < fullShield && CompletesWalk(frame.PositionOf(owner))))
        {
            shield = fullShield;
            (IsRefreshImmediately, CalDistance, LastPosition) = (false, 0, FixedVector2.Zero);
        }
    }

    private bool CompletesWalk(FixedVector2 position)
    {
        if (!LastPosition.IsZero)
            CalDistance += FixedVector2.Distance(position, LastPosition);
        LastPosition = position;
        return CalDistance > DistancePerShield;
    }
}
