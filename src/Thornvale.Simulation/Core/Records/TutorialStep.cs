namespace Thornvale.Simulation.Core.Records;

/// <summary>The steps of the tutorial that the simulation notices, as <c>EventNoviceGuidanceStep</c> numbers them.</summary>
public static class TutorialStep
{
    public const int FirstPurchase = 1;
    public const int EnemySighted = 2;
    public const int FirstMinionKill = 3;
    public const int SkillLearned = 5;
    public const int SecondMinionKill = 6;
    public const int FourthMinionKill = 7;
    public const int SecondPurchase = 8;
    public const int TowerDestroyed = 11;
    public const int NearTower = 12;
    public const int UnderTowerFire = 13;

    /// <summary>The team of the player who is being taught.</summary>
    public const int PupilTeam = 0;

    public const int OpponentTeam = 1;

    /// <summary>Announces a step unless its flag is already set. Outside the tutorial it does nothing.</summary>
    public static void Reach(Frame frame, EntityHandle hero, int step, ref bool reached)
    {
        if (!frame.IsTutorial || reached)
            return;

        reached = true;
        frame.Events.NoviceGuidanceStep(hero, step);
    }
}
