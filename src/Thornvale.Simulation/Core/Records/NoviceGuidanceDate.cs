/*
 * Keeps the tutorial's progress in the match globals, as part of the frame's state: a minion kill
 * count and a set of flags that are false in a default value.
 */
namespace Thornvale.Simulation.Core.Records;

/// <summary>Which steps of the tutorial the player has been through.</summary>
[SimRecord]
public partial struct NoviceGuidanceDate
{
    public int KillMinionCount;
    public bool Attack;
    public bool CarefulTower;
    public bool DestroyBase;
    public bool DestroyTower;
    public bool LearningSkill;
    public bool LeaveTowerAttackRange;
    public bool Move;
    public bool MoveCamera;
    public bool PurchaseEquipment;
    public bool PurchaseEquipmentAgain;
    public bool ReleaseSkill;
    public bool ViewMatchInfo;
}
