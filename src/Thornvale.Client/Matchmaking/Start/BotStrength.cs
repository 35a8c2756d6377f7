using Thornvale.Client.Matchmaking.Teams;
using Thornvale.Protocol.Rooms;

namespace Thornvale.Client.Matchmaking.Start;

/// <summary>How much stronger one team's bots are at first, grow, and may become, as fractions.</summary>
public readonly record struct BotStrength(Fixed Init, Fixed Growth, Fixed Max)
{
    public const int HighestNewcomerRank = 6;

    private const int HardestLevel = 30;
    private const int HideScorePerLevel = 10;
    private const int LevelsPerLimit = 3;
    private const int FullerRoom = 4;
    private const float Percent = 100;
    private const int DrawSteps = 1 << 24;

    private static readonly float[] NewcomerHandicaps = [-0.15f, -0.12f, -0.10f, -0.07f, -0.04f];

    /// <summary>The opponents of the tutorial match and of a player's first ranked match.</summary>
    public static BotStrength Gentle => new(Fixed.FromRaw(-9828), 0, 0);

    /// <summary>The opponents of a lone player in the lowest ranks.</summary>
    public static BotStrength AgainstNewcomer(int rankLevel) =>
        new(NewcomerHandicaps.ElementAtOrDefault(rankLevel - 1).ToFixed(), 0, 0);

    /// <summary>A dear arena is as hard as its best player, a cheap one as easy as its weakest.</summary>
    public static int DifficultyLevel(RoomRoster roster, bool isDearArena, int arenaIndex)
    {
        var scores = roster
            .Members.Select(member => member.Properties.GetInt(PlayerKeys.HideScore))
            .OfType<int>()
            .ToList();
        var level = isDearArena
            ? Math.Min(scores.Append(0).Max() / HideScorePerLevel, HardestLevel)
            : scores.Aggregate(0, (least, score) => least == 0 ? score : Math.Min(least, score)) / HideScorePerLevel;
        return arenaIndex switch
        {
            0 => Math.Min(level, 10),
            1 => Math.Clamp(level, 5, 10),
            2 => Math.Clamp(level, 10, 20),
            3 => Math.Max(level, 20),
            4 => Math.Max(level, 25),
            _ => level,
        };
    }

    public static BotStrength Draw(AiIncreaseData? tuning, int level, RoomRoster roster, Random random)
    {
        var (entries, index) =
            roster.Members.Count(member => member.Team is not null) >= FullerRoom
                ? (tuning?.limits, (level + LevelsPerLimit - 1) / LevelsPerLimit)
                : (tuning?.basics, level);
        if (entries is not { Count: > 0 })
            return default;

        // Hidden scores have no ceiling, and the tables have.
        var entry = entries[Math.Clamp(index, 0, entries.Count - 1)];
        return new(Within(entry.initValue), Within(entry.growthValue), (entry.maxValue / Percent).ToFixed());

        // Both bounds can be drawn.
        Fixed Within(List<float> bounds) =>
            (
                float.Lerp(
                    bounds.FirstOrDefault(),
                    bounds.LastOrDefault(),
                    random.Next(DrawSteps + 1) / (float)DrawSteps
                ) / Percent
            ).ToFixed();
    }
}
