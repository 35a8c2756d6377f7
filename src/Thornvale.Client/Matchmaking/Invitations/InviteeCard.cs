namespace Thornvale.Client.Matchmaking.Invitations;

/// <summary>Whose card is asked for from the invitation lists, and the row beside which it belongs.</summary>
public sealed record InviteeCard(string UserId, string? AvatarUrl, string Name, bool IsOnline, int Level, Node Row);
