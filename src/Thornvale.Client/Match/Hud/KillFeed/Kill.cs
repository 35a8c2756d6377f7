namespace Thornvale.Client.Match.Hud.KillFeed;

/// <summary>What the announcer knows of a kill when its banner starts.</summary>
/// <param name="Victim">Null when nothing is left of it.</param>
public readonly record struct Kill(UnitType? Victim, Allegiance VictimSide, bool IsByPlayer = false)
{
    /// <summary>By both teams, this one included.</summary>
    public int HeroKillsSoFar { get; init; }

    /// <summary>The killer's kills since its last death.</summary>
    public int Streak { get; init; }
}
