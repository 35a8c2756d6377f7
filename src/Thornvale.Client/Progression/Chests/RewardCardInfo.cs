namespace Thornvale.Client.Progression.Chests;

/// <summary>The pieces of one item that a roll gives.</summary>
public sealed record RewardCardInfo(int id, int count);
