/*
 * Checks how a stored match summary becomes the lines of the detail screen, with rows built in
 * memory and no server. Entry writes one player, Team joins entries into a team text, Info puts
 * two teams into a row, and Of turns that row into a RecordDetail seen by the player "owner". The
 * place of an entry in its team text decides its slot, 0 to 2 for team 0 and 3 to 5 for team 1, so
 * the tests compare slots as well as contents.
 */
using Thornvale.Client.Cloud;
using Thornvale.Client.Platform.Cloud;
using Thornvale.Client.Results.History;
using Thornvale.Client.Results.Screens;
using Thornvale.Protocol.Cloud;
using static Thornvale.Client.Cloud.CloudDataStorage;

namespace Thornvale.Client.Tests.Results.History;

public sealed class RecordDetailTests
{
    private const long Sorrel = 1234567890123;
    private const long Reed = 9876543210999;

    private static readonly HistoryCatalogue Catalogue = new(
        [new PlayerInfoAsset(Sorrel, "sorrel", "花木兰"), new PlayerInfoAsset(Reed, "reed", "芦笛")],
        [new CommodityInfoAsset(1101, "items/icons/1101"), new CommodityInfoAsset(2203, "items/icons/2203")]
    );

    private static readonly HashSet<string> Friends = ["friend"];

    /// <summary>
    /// Serves only to create rows for Info; the tests read back fields that were set locally.
    /// </summary>
    private static readonly CloudClient Offline = new(new CloudOptions(new Uri("http://127.0.0.1:9")));

    /// <summary>
    /// Zero, negative, non-numeric, empty and unknown parts are dropped, while order and repeats
    /// are kept: the long text leaves 2203 and 1101. Eight equal items stay eight, so the list is
    /// not cut to a fixed number.
    /// </summary>
    [Theory]
    [InlineData("", new string[0])]
    [InlineData("1101/", new[] { "1101" })]
    [InlineData("2203/0/-4/x//1101/5555/", new[] { "2203", "1101" })]
    [InlineData(
        "1101/1101/1101/1101/1101/1101/1101/1101/",
        new[] { "1101", "1101", "1101", "1101", "1101", "1101", "1101", "1101" }
    )]
    public void Items_are_found_by_index_and_none_is_made_up(string equipmentId, string[] indexes) =>
        Assert.Equal(indexes.Select(index => "items/icons/" + index), Catalogue.GetEquipIcons(equipmentId));

    [Fact]
    public void A_hero_is_found_by_the_first_ten_digits_of_its_id()
    {
        Assert.Equal("花木兰", Catalogue.GetHeroInfo(1234567890999)?.HeroName);
        Assert.Equal("芦笛", Catalogue.GetHeroInfo("9876543210")?.HeroName);
        // Nine digits are too few to match, though they are the beginning of Sorrel's id.
        Assert.Null(Catalogue.GetHeroInfo(123456789));
    }

    [Fact]
    public void A_duel_fills_the_first_slot_of_each_team()
    {
        var detail = Of(Info(Team(Entry("owner", Sorrel, mvp: true)), Team(Entry("", Reed)), winTeam: 1));

        Assert.Equal([0, 3], detail.Lines.Select(line => line.Slot));
        var (own, bot) = (detail.Lines[0], detail.Lines[1]);
        Assert.Equal((true, true, false, true), (own.isOwner, own.isSameTeam, own.isWin, own.HasAccount));
        // An entry without an account is marked as a friend although its empty id is not in
        // Friends. It wins here because winTeam is 1 and it stands in team 1.
        Assert.Equal((false, true, false, true), (bot.isOwner, bot.isFriend, bot.isSameTeam, bot.isWin));
        Assert.Equal(("sorrel", "reed"), (own.hero?.portrait, bot.hero?.portrait));
        Assert.Equal(["items/icons/1101"], own.equipIcons);
        Assert.True(detail.ShowsDataview);
    }

    [Fact]
    public void Entries_keep_their_places_and_friends_and_strangers_are_told_apart()
    {
        // The blank between the plus signs holds slot 1 open, so the friend stays in slot 2. The
        // fourth entry is dropped, as its place would run into slot 3, where the other team
        // begins.
        var teamA = "+" + Entry("stranger", Reed) + "+ +" + Entry("friend", Sorrel) + "+" + Entry("fourth", Sorrel);
        var detail = Of(Info(teamA, Team(Entry(null, Reed), Entry("owner", Sorrel)), winTeam: 0), ownTeam: 1);

        Assert.Equal([0, 2, 3, 4], detail.Lines.Select(line => line.Slot));
        // A null id counts as a friend, like an empty one, while the owner's own line does not.
        Assert.Equal([false, true, true, false], detail.Lines.Select(line => line.isFriend));
        Assert.Equal([false, false, false, true], detail.Lines.Select(line => line.isOwner));
        Assert.Equal([false, false, true, true], detail.Lines.Select(line => line.isSameTeam));
        Assert.Equal([true, true, false, false], detail.Lines.Select(line => line.isWin));
    }

    [Fact]
    public void A_record_another_client_wrote_badly_is_left_out_and_does_not_lose_the_rest_of_the_match()
    {
        // One bad entry is broken JSON and the other, [1], is valid JSON but no object. Both leave
        // their slots, 1 and 3, empty without shifting their neighbours.
        var teamA = Team(Entry("first", Reed), "{\"heroGuid\":", Entry("third", Sorrel));
        var detail = Of(Info(teamA, Team("[1]", Entry("fourth", Reed)), winTeam: 1));

        Assert.Equal([0, 2, 4], detail.Lines.Select(line => line.Slot));
        Assert.Equal(2, TeamSummary.Read(teamA).Count);
    }

    /// <summary>
    /// Only the id of team 0's last entry varies between the rows, and an empty one withdraws the
    /// view even though the owner is present. A team 0 with no entries withdraws it too.
    /// </summary>
    [Theory]
    [InlineData("owner", true)]
    [InlineData("", false)]
    public void The_last_entry_of_team_0_decides_whether_the_data_view_is_offered(string lastId, bool isOffered)
    {
        var detail = Of(Info(Team(Entry("owner", Sorrel), Entry(lastId, Reed)), Team(Entry("x", Reed)), winTeam: 0));

        Assert.Equal(isOffered, detail.ShowsDataview);
        Assert.False(Of(Info("", Team(Entry("x", Reed)), winTeam: 0)).ShowsDataview);
    }

    /// <summary>
    /// Emptiness follows the duration and not the score: a missing score with 600 seconds is a
    /// finished match at 0 to 0, while "5" with 0 seconds is empty.
    /// </summary>
    [Theory]
    [InlineData("12/7", 600, "12", "7", false)]
    [InlineData("", 600, "0", "0", false)]
    [InlineData("5", 0, "5", "0", true)]
    public void The_score_reads_0_where_it_is_missing_and_a_match_never_completed_is_empty(
        string totalScore,
        int duration,
        string blue,
        string red,
        bool isEmpty
    )
    {
        var detail = Of(Info(Team(Entry("owner", Sorrel)), "", winTeam: 0, totalScore, duration));

        Assert.Equal((blue, red, isEmpty), (detail.ScoreBlue, detail.ScoreRed, detail.IsEmpty));
    }

    /// <summary>
    /// 7.89 tells cutting from rounding, which would give 7.9, and -1.25 shows that the cut goes
    /// towards zero, not down to -1.3.
    /// </summary>
    [Theory]
    [InlineData(7.89f, "7.8")]
    [InlineData(-1.25f, "-1.2")]
    [InlineData(10f, "10.0")]
    public void A_score_is_cut_to_one_decimal(float score, string shown) => Assert.Equal(shown, ScoreMark.Write(score));

    private static RecordDetail Of(CloudObject info, int ownTeam = 0) =>
        RecordDetail.Of(info, "owner", ownTeam, Friends, Catalogue);

    private static string Team(params string[] entries) => string.Concat(entries.Select(entry => "+" + entry));

    /// <summary>
    /// Goes through the real writer, so the tests follow the stored format, then drops the leading
    /// plus sign so that Team or a test can place the separators itself.
    /// </summary>
    private static string Entry(string? userId, long hero, bool mvp = false) =>
        TeamSummary.Write([
            new PlayerInfo
            {
                userId = userId,
                heroGuid = hero,
                isMvp = mvp,
                equipmentId = "1101/",
                userName = "n",
            },
        ])[1..];

    /// <summary>
    /// The default score and duration describe a finished match, so tests about slots need to give
    /// only the teams and the winner.
    /// </summary>
    private static CloudObject Info(
        string teamA,
        string teamB,
        int winTeam,
        string totalScore = "10/4",
        int duration = 600
    )
    {
        var info = Offline.NewRow(RowClassNames.CompetitionInfoForm);
        info.SetStored("TeamA", teamA);
        info.SetStored("TeamB", teamB);
        info.SetStored("winTeam", winTeam);
        info.SetStored("totalScore", totalScore);
        info.SetStored("gameDuration", duration);
        return info;
    }
}
