namespace Thornvale.Simulation.Core.Records;

/// <summary>One team's surrender vote.</summary>
[SimRecord]
public partial struct SurrenderData
{
    public int SurrenderTeam;

    /// <summary>A vote is running.</summary>
    public bool IsSurrender;

    /// <summary>By place in the team: that place once it has voted, otherwise -1.</summary>
    public InlineArray3<Fixed> Players;

    /// <summary>By place in the team: -1 not voted, 1 agreed, 2 refused.</summary>
    public InlineArray3<Fixed> Results;

    /// <summary>The game time at which the vote began.</summary>
    public Fixed SurrenderTime;
}
