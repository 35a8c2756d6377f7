namespace Thornvale.Client.Match.Tutorial;

/// <summary>The steps of the tutorial match, numbered as the simulation's events number them.</summary>
public enum Lesson
{
    Purchase,
    Move,
    Attack,
    AutoAttack,
    LearnSkill,
    CastSkill,
    KillMinions,
    PurchaseAgain,
    MoveCamera,
    ViewMatchInfo,
    DestroyTower,
    DestroyBase,

    // These interrupt a step, and are never the current one.
    NearTower,
    UnderTowerFire,
    CloseMatchInfo,
}
