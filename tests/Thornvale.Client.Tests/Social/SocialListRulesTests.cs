/*
 * Pins the rules behind the friends list, the lobby ranking, the leaderboards and the honour
 * rolls. Each test hands made-up rows, entries or times straight to the rule and compares the
 * result, so no server has to answer. Current times are passed in as arguments, which keeps the
 * expected minutes, days and hours fixed. The helpers at the end build the rows and entries the
 * ranking tests share.
 */
using Thornvale.Client.Foundation;
using Thornvale.Client.Platform.Cloud;
using Thornvale.Client.Platform.Leaderboards;
using Thornvale.Client.Social;
using Thornvale.Client.Social.Chat;
using Thornvale.Client.Social.Friends;
using Thornvale.Client.Social.Leaderboards;

namespace Thornvale.Client.Tests.Social;

public sealed class SocialListRulesTests : IDisposable
{
    /// <summary>
    /// Unix time in seconds; the start times in the statuses below are measured against it.
    /// </summary>
    private const long Now = 1_700_000_000;

    /// <summary>
    /// Serves to create rows through NewRow; no test here sends a request with it.
    /// </summary>
    private readonly CloudClient cloud = new(new CloudOptions(new Uri("http://localhost")));

    public void Dispose() => cloud.Dispose();

    /// <summary>
    /// A status may carry its start after an ampersand. 1699999875 is 125 seconds before Now, two
    /// full minutes and a part, and reads as 3 minutes; a start equal to Now reads as 1. A start
    /// that is negative or not a number falls back to plain online, and being offline outweighs any
    /// status. Markup in a status is broken up by a word joiner after each opening bracket.
    /// </summary>
    [Theory]
    [InlineData(false, "匹配中", "<color=#C4C4C4>离线</color>")]
    [InlineData(true, null, "<color=#0AC600>在线</color>")]
    [InlineData(true, "", "<color=#0AC600>在线</color>")]
    [InlineData(true, "匹配中", "<color=#FFFF00>匹配中</color>")]
    [InlineData(true, "排位&1699999875", "<color=#FFFF00>3分钟</color>")]
    [InlineData(true, "匹配&1700000000", "<color=#FFFF00>1分钟</color>")]
    [InlineData(true, "组队&房间", "组队&房间")]
    [InlineData(true, "排位&soon", "<color=#0AC600>在线</color>")]
    [InlineData(true, "排位&-60", "<color=#0AC600>在线</color>")]
    [InlineData(true, "<b>忙</b>", "<color=#FFFF00><\u2060b>忙<\u2060/b></color>")]
    public void A_friends_status_column_says_what_they_do_and_since_when(bool online, string? status, string shown)
    {
        var presence = status is null ? new Dictionary<string, string>() : FriendStatus.Of(status);
        Assert.Equal(MenuLocalization.Localization(shown), FriendStatusText.GetStatus(online, presence, Now));
    }

    [Fact]
    public void A_status_begun_by_a_clock_ahead_of_ours_counts_no_negative_minutes()
    {
        // A start 125 seconds in the future would give a negative count, so it is held at 1
        // minute, both in the friends list and in the chat.
        var presence = FriendStatus.Of($"排位&{Now + 125}");
        Assert.Equal("<color=#FFFF00>1分钟</color>", FriendStatusText.GetStatus(true, presence, Now));
        var friend = new FriendsInfo(cloud.NewRow("_User")) { Online = true, RichPresence = presence };
        Assert.Equal("<color=#FFFF00>1分钟</color>", ChatTexts.GetFriendState(friend, Now));
    }

    [Fact]
    public void The_lobby_ranking_lists_ranked_friends_first_and_the_player_only_when_ranked_or_alone()
    {
        // With no ranked rows at all the player stands alone, without a row, and even the friends
        // are left out.
        Assert.Equal([("me", null)], FriendRanking.Order("me", ["a", "b"], []));

        // Ranked friends keep the order of the rows, unranked ones follow with a null row, and a
        // ranked stranger is dropped. The player has no row here and so is not listed.
        var ranked = FriendRanking.Order("me", ["a", "b", "c"], [Ranked("c"), Ranked("stranger"), Ranked("a")]);
        Assert.Equal(["c", "a", "b"], ranked.Select(place => place.UserId));
        Assert.Equal([true, true, false], ranked.Select(place => place.Row is not null));

        var withMe = FriendRanking.Order("me", ["a"], [Ranked("me"), Ranked("a")]);
        Assert.Equal(["me", "a"], withMe.Select(place => place.UserId));
    }

    [Fact]
    public void Ranked_rows_are_ordered_by_level_stars_and_stored_name_with_the_players_fresh_standing()
    {
        CloudObject[] rows =
        [
            Ranked("yew", level: 9, stars: 3, name: "Yew"),
            Ranked("me", level: 5, stars: 0, name: "Wren"),
            Ranked("fern", level: 15, stars: 2, name: "Fern"),
            Ranked("ash", level: 9, stars: 3, name: "Ash"),
        ];
        // The fresh standing replaces the 5 and 0 of the listed row, which ties the player with
        // Ash and Yew at level 9 and 3 stars. The stored name Wren then settles the tie and is
        // what the place shows, not Renamed.
        var own = Ranked("me", level: 9, stars: 3, name: "Renamed");

        var places = RankedOrder.Of(rows, "me", own);

        Assert.Equal(["fern", "ash", "me", "yew"], places.Select(place => place.UserId));
        Assert.Equal([1, 2, 3, 4], places.Select(place => place.Place));
        Assert.Equal((9, 3, "Wren"), (places[2].Level, places[2].Stars, places[2].UserName));
    }

    [Theory]
    [InlineData(1, "1")]
    [InlineData(200, "200")]
    [InlineData(201, "未上榜")]
    [InlineData(1000, "未上榜")]
    public void Places_beyond_the_listed_two_hundred_are_unlisted(int place, string shown) =>
        Assert.Equal(MenuLocalization.Localization(shown), LeaderboardItem.PlaceText(place));

    /// <summary>
    /// Without an own entry the place is one past the roll's length, so 12 gives 13, and a full
    /// roll of 50 gives 50+. With an entry, the zero-based rank 7 becomes place 8 and the score
    /// 123.6 loses its fraction.
    /// </summary>
    [Theory]
    [InlineData(50, false, "50+", "0")]
    [InlineData(12, false, "13", "0")]
    [InlineData(0, false, "1", "0")]
    [InlineData(50, true, "8", "123")]
    public void An_own_honour_standing_comes_from_its_entry_or_from_the_length_of_the_roll(
        int rollLength,
        bool hasEntry,
        string place,
        string score
    )
    {
        var roll = Enumerable.Range(0, rollLength).Select(rank => Entry(rank, 500 - rank)).ToList();
        IReadOnlyList<RankingEntry> own = hasEntry ? [Entry(7, 123.6)] : [];
        Assert.Equal((place, score), HonorRolls.OwnStanding("me", own, roll));
        // Missing lists count as empty ones.
        Assert.Equal(("1", "0"), HonorRolls.OwnStanding("me", null, null));
    }

    [Fact]
    public void An_own_standing_that_the_roll_lists_is_the_rolls_and_a_player_of_no_country_has_no_countrys_place()
    {
        // The own entry was read after a win that the roll, read first, had not yet seen.
        IReadOnlyList<RankingEntry> roll = [Entry(0, 90), new(1, null, "me", 3, [])];
        // The own entry claims first place with 40, but the roll lists the player at rank 1 with
        // 3, and the roll wins.
        Assert.Equal(("2", "3"), HonorRolls.OwnStanding("me", [new(0, null, "me", 40, [])], roll));
        Assert.Equal(("-", "0"), HonorRolls.OwnCountryStanding(null, [], []));
        Assert.Equal(("-", "0"), HonorRolls.OwnCountryStanding("", [], roll));
        Assert.Equal(("1", "0"), HonorRolls.OwnCountryStanding("NZ", [], []));
    }

    /// <summary>
    /// Days and hours are whole and what is left over is dropped: 90 minutes before May gives 0
    /// days and 1 hour, and a second before the new year gives 0 and 0.
    /// </summary>
    [Theory]
    [InlineData("2026-04-30T22:30:00Z", 0, 1)]
    [InlineData("2026-12-31T23:59:59Z", 0, 0)]
    [InlineData("2026-02-01T00:00:00Z", 28, 0)]
    [InlineData("2026-03-02T04:00:00Z", 29, 20)]
    public void The_rolls_start_afresh_on_the_first_of_the_next_utc_month(string now, int days, int hours) =>
        Assert.Equal((days, hours), HonorRolls.TimeToReset(DateTimeOffset.Parse(now)));

    /// <summary>
    /// The width is the value's share of the maximum times the full width, so 45 of 90 over 750
    /// gives 375. A maximum of zero or a negative value gives an empty bar.
    /// </summary>
    [Theory]
    [InlineData(45, 90, 750, 375)]
    [InlineData(90, 90, 610, 610)]
    [InlineData(5, 0, 750, 0)]
    [InlineData(-5, 90, 750, 0)]
    public void An_honour_bar_is_measured_against_the_first_place(long value, long maximum, float full, float width) =>
        Assert.Equal(width, HonorRolls.BarWidth(value, maximum, full));

    private CloudObject Ranked(string userId, int level = 1, int stars = 0, string name = "")
    {
        var row = cloud.NewRow("QualifyingForm");
        row.Set("userId", userId);
        row.Set("level", level);
        row.Set("stars", stars);
        row.Set("userName", name);
        return row;
    }

    /// <summary>
    /// The user id is the rank written out, so these entries never belong to "me".
    /// </summary>
    private static RankingEntry Entry(int rank, double value) => new(rank, null, $"{rank}", value, []);
}
