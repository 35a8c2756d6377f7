namespace Thornvale.Client.Matchmaking;

/// <summary>Whether players of other match levels may join a room.</summary>
public enum LevelMixing
{
    OwnLevelsOnly,
    Open,

    /// <summary>A beginners' room that has opened because it holds three players, and closes again if one leaves.</summary>
    OpenAtThree,
}
