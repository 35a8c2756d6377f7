namespace Thornvale.Client.Profiles;

/// <summary>What came of asking the store for the player's avatar.</summary>
public enum AvatarSyncOutcome
{
    NoAnswer,
    AlreadyCurrent,
    Changed,
}
