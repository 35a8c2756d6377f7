namespace Thornvale.Client.Match.Hud.KillFeed;

/// <summary>One kill that waits for its banner.</summary>
/// <param name="SameTeam">The killer is of the player's team.</param>
public readonly record struct KillMessageData(
    string Message,
    bool SameTeam,
    IArtwork? LeftPortrait,
    IArtwork? RightPortrait,
    EntityHandle Owner,
    EntityHandle Target
);
