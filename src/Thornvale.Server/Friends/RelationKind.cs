namespace Thornvale.Server.Friends;

/// <summary>What the other player is to the owner of a list. The numbers are stored.</summary>
public enum RelationKind
{
    Friend = 0,
    Requester = 1,
    Blocked = 2,
}
