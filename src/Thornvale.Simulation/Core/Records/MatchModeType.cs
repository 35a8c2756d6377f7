namespace Thornvale.Simulation.Core.Records;

/// <summary>The kind of match, which selects its lobby and victory rules.</summary>
public enum MatchModeType
{
    Matching,
    CreateRoom,
    Solo,
    Practice,

    /// <summary>Ranked play.</summary>
    Qualifying,

    AIMatching,

    /// <summary>The staked ladder, picked in turns.</summary>
    LadderMatching,

    /// <summary>The tutorial.</summary>
    NoviceGuidance,
}
