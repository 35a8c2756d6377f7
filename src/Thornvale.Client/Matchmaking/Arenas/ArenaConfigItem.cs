namespace Thornvale.Client.Matchmaking.Arenas;

/// <summary>One arena of ranked play: the tickets at stake in it and the rank that opens it.</summary>
/// <param name="tips">Shown while the arena is locked.</param>
public sealed record ArenaConfigItem(string name, int fee, int unlockLevel, string tips, string Emblem);
