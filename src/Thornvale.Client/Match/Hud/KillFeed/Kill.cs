namespace Thornvale.Client.Match.Hud.KillFeed;

/// <summary>What the announcer knows of a kill when its banner starts.</summary>
/// <param name="Victim">Null when nothing is left of it.</param>
public readonly record struct Kill(UnitType? Victim, Allegiance VictimSide, bool IsByPlayer = false)
{
    /// <summary>By both teams, this one included.</summary>
    public int HeroKillsSoFar { get; init; }

    public const string EnemyTowerDestroyed = "敌方防御塔被摧毁";
    public const string OwnTowerDestroyed = "我方防御塔被摧毁";

    /// <summary>The killer's kills since its last death.</summary>
    public int Streak { get; init; }

    /// <summary>
    /// The banner's words for a fallen tower, which say whose it was: the simulation's word alone reads like the end
    /// of the match. Null for any other kill, whose word is shown as it comes.
    /// </summary>
    public string? TowerHeadline =>
        Victim == UnitType.Tower ? (VictimSide == Allegiance.Enemy ? EnemyTowerDestroyed : OwnTowerDestroyed) : null;
}
