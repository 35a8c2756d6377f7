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

    public const int NotVoted = -1;
    public const int Agreed = 1;
    public const int Refused = 2;

    public void Open(int team, Fixed gameTime)
    {
        (IsSurrender, SurrenderTeam, SurrenderTime) = (true, team, gameTime);
        Players[..].Fill(NotVoted);
        Results[..].Fill(NotVoted);
    }

    /// <summary>A place's first vote stands. A hero beyond the last place has none.</summary>
    public void Cast(int place, int result)
    {
        if (place is >= 0 and < RuntimeConfig.MaxTeamSize && Players[place] == NotVoted)
            (Players[place], Results[place]) = (place, result);
    }

    /// <summary>Whether any of the team's first places stands at this result.</summary>
    public readonly bool HasResult(int result, int voters)
    {
        foreach (var cast in Results[..Math.Min(voters, RuntimeConfig.MaxTeamSize)])
        {
            if (cast == result)
                return true;
        }
        return false;
    }
}
