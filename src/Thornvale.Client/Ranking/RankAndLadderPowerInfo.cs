namespace Thornvale.Client.Ranking;

/// <summary>The power earned with one hero in ranked or in ladder matches.</summary>
public sealed class RankAndLadderPowerInfo
{
    public int power { get; set; }

    /// <summary>The next loss of this kind costs nothing.</summary>
    public bool isImmunity { get; set; }
}
