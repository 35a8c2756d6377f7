using Thornvale.Client.Ranking.Emblems;

namespace Thornvale.Client.Ranking.Rewards;

/// <summary>Which rewards a level offers, what is still to be claimed, and how far the next level is.</summary>
public static class RankRewardRules
{
    /// <summary>Level 1 has no reward, so the first entry belongs to level 2.</summary>
    public const int FirstRewardedLevel = 2;

    public const int TopLevel = StarRow.CountedLevel;

    /// <summary>
    /// The entry that the panel's top row reads. The top level's own entry is the one before it, so a list of the 24
    /// rewarded levels ends there; a longer list is read one further.
    /// </summary>
    private const int TopEntry = 24;

    public static int LevelOf(int entry) => entry + FirstRewardedLevel;

    public static int GetClaimRankRewardCount(int level, IEnumerable<int> claims) =>
        claims.Count(item => item == level);

    /// <summary>
    /// A level's first claim ever receives its first rewards, and the season of that claim keeps showing them as
    /// received; every later season offers the regular ones.
    /// </summary>
    public static bool IsFirst(
        RankRewardInfos entry,
        int level,
        IReadOnlyList<int> claimRankRewards,
        IReadOnlyList<int> claimFirstRankRewards
    ) =>
        entry.firstRewards is not null
        && (
            !claimFirstRankRewards.Contains(level)
            || (claimRankRewards.Contains(level) && GetClaimRankRewardCount(level, claimFirstRankRewards) <= 1)
        );

    public static List<RankReward> RewardsOf(
        RankRewardInfos entry,
        int level,
        IReadOnlyList<int> claimRankRewards,
        IReadOnlyList<int> claimFirstRankRewards
    ) => IsFirst(entry, level, claimRankRewards, claimFirstRankRewards) ? entry.firstRewards! : entry.rewards;

    /// <summary>The entry shown as the next level's: that of the level after the season's best.</summary>
    public static int NextEntry(int seasonMaxLevel, int entries) => Math.Clamp(seasonMaxLevel - 1, 0, entries - 1);

    public static int TopEntryOf(int entries) => Math.Min(TopEntry, entries - 1);

    /// <summary>
    /// The rewards of a row of the panel: the next row those of the level after the season's best, the top row those
    /// of the top level, each first or regular as that level's claims say.
    /// </summary>
    public static List<RankReward> RowRewards(
        IReadOnlyList<RankRewardInfos> entries,
        int seasonMaxLevel,
        bool isTop,
        IReadOnlyList<int> claimRankRewards,
        IReadOnlyList<int> claimFirstRankRewards
    )
    {
        var next = NextEntry(seasonMaxLevel, entries.Count);
        var (entry, level) = isTop ? (TopEntryOf(entries.Count), TopLevel) : (next, LevelOf(next));
        return RewardsOf(entries[entry], level, claimRankRewards, claimFirstRankRewards);
    }

    /// <summary>The stars still missing to reach the level after the season's best.</summary>
    public static int GetUpgradeStarsCount(int rankLevel, int seasonMaxLevel, int stars, Func<int, int> maxStarsOf)
    {
        var missing = 1 - stars;
        for (var level = rankLevel; level <= seasonMaxLevel; level++)
            missing += maxStarsOf(level);
        return missing;
    }

    public static bool IsExistUnclaimedReward(int seasonMaxLevel, IReadOnlyList<int> claimRankRewards)
    {
        for (var level = FirstRewardedLevel; level <= seasonMaxLevel; level++)
            if (!claimRankRewards.Contains(level))
                return true;
        return false;
    }

    /// <summary>Whether a reward's icon is a hero's head, which is framed like every portrait.</summary>
    public static bool ShowsPortrait(string type) => type is "hero" or "skin";

    /// <summary>The edge of a reward's icon in each place that shows it.</summary>
    public static float GetIconSize(string type, RewardRow row) =>
        (type, row) switch
        {
            ("coin", RewardRow.Next) => 120,
            ("coin", RewardRow.Top) => 95,
            ("coin", _) => 130,
            ("cash", RewardRow.Next) => 90,
            ("cash", RewardRow.Top) => 60,
            ("cash", _) => 100,
            ("key", RewardRow.Next) => 80,
            ("key", RewardRow.Top) => 60,
            ("key", _) => 90,
            (_, RewardRow.Next) when IsChest(type) => 136,
            (_, RewardRow.Top) when IsChest(type) => 85,
            (_, _) when IsChest(type) => 145,
            ("hero" or "skin", RewardRow.Next) => 85,
            ("hero" or "skin", RewardRow.Top) => 60,
            ("hero" or "skin", _) => 90,
            ("emoticon", RewardRow.Top) => 60,
            ("emoticon", _) => 120,
            (_, RewardRow.Next) => 100,
            _ => row == RewardRow.Top ? 60 : 100,
        };

    public static bool IsChest(string type) =>
        type is "commonChest" or "rareChest" or "epicChest" or "legendaryChest" or "allStarChest";

    /// <summary>How far the list is scrolled: the card of the season's best ends near the middle of the view.</summary>
    /// <param name="cardWidths">The width of each card, from level 2.</param>
    public static float ScrollOffset(int seasonMaxLevel, IReadOnlyList<float> cardWidths)
    {
        const float start = 35;
        const float gap = 15;
        const float middle = 670;
        var x = start;
        for (var entry = 0; entry < cardWidths.Count && LevelOf(entry) <= seasonMaxLevel; entry++)
            x += LevelOf(entry) == seasonMaxLevel ? cardWidths[entry] / 2 : cardWidths[entry] + gap;
        return -(x - middle);
    }
}
