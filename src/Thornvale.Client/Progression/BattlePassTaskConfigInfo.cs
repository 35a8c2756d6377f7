namespace Thornvale.Client.Progression;

/// <summary>What a battle-pass task asks for. Its <paramref name="content"/> is a source text.</summary>
public sealed record BattlePassTaskConfigInfo(string id, string content, int maxProgress);
