using System.Text.Json;

namespace Thornvale.Client.Progression.BattlePass;

/// <summary>The track's rewards: one row for each level, in order.</summary>
public sealed class BattlePassRewardConfig
{
    public const string FileName = "battle-pass-rewards.json";

    public List<BattlePassRewardInfo> ordinary { get; init; } = [];

    public static BattlePassRewardConfig Load(string contentFolder) =>
        Parse(File.ReadAllText(Path.Combine(contentFolder, "progression", FileName)));

    /// <summary>Refuses a table that does not give every level from 1 to the last one its row, in order.</summary>
    public static BattlePassRewardConfig Parse(string json)
    {
        var config =
            JsonSerializer.Deserialize<BattlePassRewardConfig>(json) ?? throw new JsonException("The table is empty.");
        if (config.ordinary.Count != BattlePassManager.maxLevel)
            throw new JsonException($"The table has {config.ordinary.Count} rows, not {BattlePassManager.maxLevel}.");
        if (config.ordinary.Index().FirstOrDefault(row => row.Item.level != row.Index + 1) is { Item: { } stray })
            throw new JsonException($"Level {stray.level} is out of order.");
        return config;
    }

    public BattlePassRewardInfo? RowOf(int level) => ordinary.Find(row => row.level == level);
}
