/*
 * Pins down the chat's small rules without a stage or a server: how times, friend states, previews
 * and recruit calls are worded, which characters a typed line keeps, when a burst of lines calls
 * for the ban to be read again, and when older history is requested. Most tests pass values to a
 * static method and compare the text. FloodControl and HistoryPaging keep state between calls, so
 * the order of the calls in their tests is part of what is tested.
 */
using Thornvale.Client.Cloud;
using Thornvale.Client.Foundation;
using Thornvale.Client.Kit;
using Thornvale.Client.Kit.Art;
using Thornvale.Client.Platform.Cloud;
using Thornvale.Client.Social;
using Thornvale.Client.Social.Chat;
using Thornvale.Engine.Drawing;
using Thornvale.Engine.Scenes;
using Thornvale.Engine.Storage;
using Thornvale.Engine.Text;

namespace Thornvale.Client.Tests.Social;

public class ChatRulesTests
{
    /// <summary>
    /// Serves only to make rows and a storage object; the tests here await no answer from it.
    /// </summary>
    private static readonly CloudClient Nobody = new(new CloudOptions(new Uri("http://localhost")));

    // 2026-03-02 12:00 on the game's calendar.
    private static readonly DateTime Noon = new(2026, 3, 2, 12, 0, 0);
    /// <summary>
    /// The same moment as Noon, given in UTC: 12:00 on the game's calendar is 04:00 UTC, eight
    /// hours behind.
    /// </summary>
    private static readonly long NoonMs = new DateTimeOffset(
        2026,
        3,
        2,
        4,
        0,
        0,
        TimeSpan.Zero
    ).ToUnixTimeMilliseconds();

    /// <summary>
    /// The calendar day decides, not the hours gone by: 11 hours back is still today at 01:00,
    /// while 13 hours back is yesterday at 23:00. The last case lies in the year before and shows
    /// no year.
    /// </summary>
    [Theory]
    [InlineData(0, "12:00")]
    [InlineData(-11 * 3600_000L, "01:00")]
    [InlineData(-13 * 3600_000L, "03-01 23:00")]
    [InlineData(-366 * 86400_000L, "03-01 12:00")]
    public void A_line_of_today_shows_its_hour_and_an_older_one_its_day(long before, string shown) =>
        Assert.Equal(shown, ChatTexts.GetTime(NoonMs + before, Noon));

    [Theory]
    [InlineData(false, null, "离线")]
    [InlineData(true, null, "<color=#0AC600>在线</color>")]
    [InlineData(true, "排位&{now-125}", "<color=#FFFF00>3分钟</color>")]
    [InlineData(true, "匹配&{now}", "<color=#FFFF00>1分钟</color>")]
    [InlineData(true, "排位&soon", "<color=#0AC600>在线</color>")]
    [InlineData(true, "排位&-5", "<color=#0AC600>在线</color>")]
    [InlineData(true, "房间中", "<color=#FFFF00>房间中</color>")]
    [InlineData(true, "<size=90>", "<color=#FFFF00><\u2060size=90></color>")]
    public void A_friend_is_offline_in_a_match_for_some_minutes_busy_or_online(
        bool online,
        string? status,
        string state
    )
    {
        // 125 seconds into a match reads as 3 minutes and 0 seconds as 1, so a started minute
        // counts as whole. A start time that is negative or no number falls back to plain online.
        const long now = 1_800_000_000;
        var friend = new FriendsInfo(Nobody.NewRow("_User")) { Online = online };
        if (status is not null)
            friend.RichPresence = FriendStatus.Of(
                status.Replace("{now-125}", $"{now - 125}").Replace("{now}", $"{now}")
            );
        // A status typed like a tag gets a word joiner after its bracket, so that it is shown and
        // not obeyed.
        Assert.Equal(state, ChatTexts.GetFriendState(friend, now));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(3, true)]
    [InlineData(4, false)]
    [InlineData(-2, false)]
    [InlineData(int.MaxValue, false)]
    public void A_tier_level_from_another_client_shows_an_icon_only_when_there_is_one(int level, bool shown)
    {
        // Three icons serve levels 1 to 3. Zero, negative and larger levels must give null instead
        // of an index out of range, since the number comes from another client.
        var user = new UserManager
        {
            rankSmallIcons = [.. Enumerable.Range(0, 3).Select(_ => (IArtwork)new PillArt(Theme.Gold))],
        };
        Assert.Equal(shown, ChatTexts.RankIcon(user, level) is not null);
    }

    // Until its tier is read, a friend's state keeps the room where the tier's icon may stand.
    [Fact]
    public void A_friend_whose_tier_is_not_read_yet_keeps_room_for_its_icon()
    {
        var user = new UserManager();
        var storage = new CloudDataStorage(Nobody, user, new KeyValueStore(), new DateTimeUtil(TimeProvider.System));
        var entry = new ChatFriendsItem(user, storage);

        entry.UpdateState("Moss", "在线");

        Assert.Equal(-1, entry.level);
        // The ten spaces hold the icon's place; the level of -1 marks a tier not read yet.
        Assert.Contains(entry.Descendants().OfType<Label>(), label => label.Text == new string(' ', 10) + "在线");
    }

    /// <summary>
    /// The word joiner after the bracket stops the tag from being read, and the no-break space
    /// keeps the preview from wrapping between words.
    /// </summary>
    [Fact]
    public void Previews_keep_their_words_together_and_show_tags_as_typed() =>
        Assert.Equal("Moss:<\u2060b>hi\u00A0all", ChatTexts.Preview("Moss", "<b>hi all"));

    /// <summary>
    /// Chinese stays, while emoji, the airplane sign and a private-use character are dropped. A
    /// line of emoji alone comes out empty.
    /// </summary>
    [Theory]
    [InlineData("hello 你好", "hello 你好")]
    [InlineData("\U0001F600\U0001F600", "")]
    [InlineData("go\u2708go\uE000", "gogo")]
    public void Typed_lines_lose_what_other_fonts_cannot_show(string typed, string cleaned) =>
        Assert.Equal(cleaned, LineCleaner.Clean(typed));

    [Fact]
    public void A_burst_of_world_lines_has_the_ban_read_again_by_count_and_length()
    {
        var flood = new FloodControl();
        var now = Noon;
        // Moves the shared clock on before it counts, so lines are five seconds apart unless a
        // call says otherwise.
        bool Send(int length, double secondsLater = 5) => flood.Count(now = now.AddSeconds(secondsLater), length);

        // The first line after a pause begins the burst and is not counted.
        Assert.False(Send(10, secondsLater: 61));
        Assert.False(Send(10));
        Assert.False(Send(10));
        Assert.False(Send(10));
        // Three lines of 10 were counted after the first, which makes 30 characters. The next
        // brings 40, and that sets off the check at only four lines.
        Assert.Equal((3, 30), (flood.sendMessageNumber, flood.sendMessageWordsNumber));
        Assert.True(Send(10));

        Assert.False(Send(1, secondsLater: 61));
        // With lines of one character the length stays tiny, so here it is the fifth counted line
        // that sets it off.
        Assert.Equal([false, false, false, false, true], [.. Enumerable.Range(0, 5).Select(_ => Send(1))]);

        // Each long line follows a pause of 61 seconds and so begins a burst of its own; nothing
        // is ever counted.
        Assert.False(Send(40, secondsLater: 61));
        Assert.False(Send(40, secondsLater: 61));
        Assert.Equal(0, flood.sendMessageNumber);
    }

    [Fact]
    public void History_is_asked_for_once_a_touch_never_while_loading_and_at_most_25_times()
    {
        var paging = new HistoryPaging();
        Assert.False(paging.Moved(500));

        // Moving down from 1200 to 1100 is still too far from the edge, and 900 is near enough to
        // ask. The move to 800 gets nothing, as this touch has asked already and its page is not
        // loaded.
        paging.OnPointerDown();
        Assert.False(paging.Moved(800));
        Assert.False(paging.Moved(1200));
        Assert.False(paging.Moved(1100));
        Assert.True(paging.Moved(900));
        Assert.False(paging.Moved(800));

        paging.OnPointerUp();
        paging.OnPointerDown();
        // A new touch does not help while the page is still loading; after Loaded, the same touch
        // may ask.
        Assert.False(paging.Moved(700));
        paging.Loaded();
        Assert.True(paging.Moved(600));

        // Two pages were asked for above. Each of the forty touches could add another, so the
        // total has to stop at MostPages well before the loop ends.
        var asked = 2;
        for (var touch = 0; touch < 40; touch++)
        {
            paging.Loaded();
            paging.OnPointerUp();
            paging.OnPointerDown();
            asked += paging.Moved(500) ? 1 : 0;
            asked += paging.Moved(400) ? 1 : 0;
        }
        Assert.Equal((HistoryPaging.MostPages, HistoryPaging.MostPages), (asked, paging.refreshCount));
    }

    /// <summary>
    /// Mode 6 is counted out of six players and the others out of three. A mode without a name,
    /// such as 9, still shows its count.
    /// </summary>
    [Theory]
    [InlineData(4, 2, "排位赛2(<color=yellow>2</color>/3)")]
    [InlineData(0, 1, "快速匹配(<color=yellow>1</color>/3)")]
    [InlineData(6, 4, "天梯赛2(<color=yellow>4</color>/6)")]
    [InlineData(9, 2, "(<color=yellow>2</color>/3)")]
    public void A_call_for_recruits_names_its_mode_and_how_full_its_room_is(int mode, int players, string text) =>
        Assert.Equal(
            text,
            RecruitTexts.ModeText(
                new RecruitInfo
                {
                    type = RecruitInfo.RankRecruit,
                    modeType = mode,
                    playerCount = players,
                }
            )
        );
}
