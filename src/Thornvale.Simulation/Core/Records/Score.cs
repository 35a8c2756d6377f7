namespace Thornvale.Simulation.Core.Records;

/// <summary>The statistics of a hero, or the totals of a team.</summary>
[SimComponent, HashSeed(1181)]
public partial struct Score
{
    public int Deaths;
    public int HeroAssists;

    /// <summary>Kills since the last death.</summary>
    public int HeroContinuousKills;

    public int HeroKills;
    public int MinionKills;
    public int NPCKills;
    public int TowerKills;
    public bool BaseKill;

    /// <summary>Seconds spent idle or absent.</summary>
    public Fixed HangUpTime;

    /// <summary>Seconds of stuns and knock-ups dealt to heroes.</summary>
    public Fixed TotalControlTime;

    public Fixed TotalDamage;
    public Fixed TotalHeal;
    public Fixed TotalSufferDamage;
}
