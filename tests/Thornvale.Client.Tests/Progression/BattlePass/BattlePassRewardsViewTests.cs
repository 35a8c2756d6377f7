using System.Numerics;
using Thornvale.Client.Foundation;
using Thornvale.Client.Kit;
using Thornvale.Client.Progression;
using Thornvale.Client.Progression.BattlePass;
using Thornvale.Client.Tests.Cloud;
using Thornvale.Engine.Layout;
using Thornvale.Engine.Scenes;
using Thornvale.Testing;

namespace Thornvale.Client.Tests.Progression.BattlePass;

[Collection(nameof(StageTest))]
public sealed class BattlePassRewardsViewTests(TestServer server) : CloudTest(server)
{
    private const string NotWatched = "视频未加载";

    [Fact]
    public Task The_next_level_is_offered_for_an_advert_once_a_day_and_one_not_watched_only_says_why() =>
        WithUserRow(async device =>
        {
            var pass = await device.PassAt(3);
            var answers = new Queue<(bool, string)>([(false, NotWatched), (true, "")]);
            using var stage = new Stage(ContentFolder.Path);
            var (track, messages) = Track(stage, device, pass, answers);
            Assert.Equal(["Level4"], Offers(track));

            Advert(track, "Level4").Clicked!();
            Assert.Equal(3, pass.level);
            Assert.Equal(
                [MenuLocalization.Localization(NotWatched)],
                messages.Messages.Select(message => message.Header)
            );
            Assert.Equal(["Level4"], Offers(track));

            Advert(track, "Level4").Clicked!();
            Assert.Equal(4, pass.level);
            Assert.Empty(Offers(track));
            Assert.Equal(LocalizationUtil.Localization("战令等级+1"), messages.Messages[^1].Header);
            Assert.NotEmpty(device.Store.GetString(BattlePassRewardsView.LOCAL_BATTLE_PASS_AD_DATE));
            await device.Push();
            Assert.Equal(4, (await device.Stored("BattlePassForm")).GetInt("level"));

            var (sameDay, _) = Track(stage, device, pass, answers);
            Assert.Empty(Offers(sameDay));
            device.Store.SetString(BattlePassRewardsView.LOCAL_BATTLE_PASS_AD_DATE, "");
            pass.level = BattlePassManager.maxLevel;
            var (atTheTop, _) = Track(stage, device, pass, answers);
            Assert.Empty(Offers(atTheTop));
        });

    [Fact]
    public Task At_the_top_level_buying_levels_looks_unpressable_and_only_says_why() =>
        WithUserRow(async device =>
        {
            var pass = new BattlePassManager(device.Storage, device.Clock, new Random(1));
            await pass.Init();
            using var stage = new Stage(ContentFolder.Path);
            pass.level = BattlePassManager.maxLevel - 1;
            var (track, messages) = Track(stage, device, pass, new());
            var buy = track.Find<Button>("BuyLevels")!;
            stage.Step();
            Assert.True(buy.LooksPressable);

            pass.level = BattlePassManager.maxLevel;
            track.UpdateLevelAndExpUI();
            stage.Step();
            Assert.False(buy.LooksPressable);
            buy.Press();
            Assert.Equal(
                [MenuLocalization.Localization("已升至最高等级")],
                messages.Messages.Select(message => message.Header)
            );
            Assert.False(track.BuyLevels.Active);
        });

    [Fact]
    public Task Without_a_player_of_videos_no_level_is_offered_for_an_advert() =>
        WithUserRow(async device =>
        {
            var pass = new BattlePassManager(device.Storage, device.Clock, new Random(1));
            await pass.Init();
            pass.level = 3;
            using var stage = new Stage(ContentFolder.Path);
            var (track, _) = Track(stage, device, pass, new(), videos: false);
            Assert.Empty(Offers(track));
            Assert.Equal(RewardState.NotReceived, track.LevelItems[0].Reward.State);
        });

    [Fact]
    public Task A_track_shown_before_the_pass_has_loaded_offers_nothing_and_catches_up_when_shown_again() =>
        WithUserRow(async device =>
        {
            var pass = new BattlePassManager(device.Storage, device.Clock, new Random(1));
            using var stage = new Stage(ContentFolder.Path);
            var (track, _) = Track(stage, device, pass, new());
            Assert.All(track.LevelItems, item => Assert.Equal(RewardState.NotUnlocked, item.Reward.State));
            Assert.Empty(Offers(track));
            Assert.False(track.Find<Button>("ClaimAll")!.ActiveInTree);

            await pass.Init();
            pass.level = 2;
            track.Active = false;
            track.Active = true;
            stage.Step();

            Assert.Equal(
                [RewardState.NotReceived, RewardState.NotReceived, RewardState.NotUnlocked],
                track.LevelItems.Take(3).Select(item => item.Reward.State)
            );
            Assert.True(track.Find<Button>("ClaimAll")!.ActiveInTree);
        });

    [Theory]
    // A tall window shows fewer levels larger, and the track keeps at least four levels in view.
    [InlineData(1024, 768, 0.7f)]
    [InlineData(1920, 1080, 0.9f)]
    [InlineData(2560, 1080, 0.9f)]
    public Task The_level_track_and_its_grand_prize_fill_their_panels_at_every_window_shape(
        int width,
        int height,
        float share
    ) =>
        WithUserRow(async device =>
        {
            var pass = new BattlePassManager(device.Storage, device.Clock, new Random(1));
            await pass.Init();
            pass.level = 1;
            using var stage = new Stage(ContentFolder.Path);
            stage.Resize(width, height);
            var time = new DateTimeUtil(device.Clock);
            var messages = new MessagesUI();
            var claims = new BattlePassClaims(pass, BattlePassRewardConfig.Load(ContentFolder.Path), device.Storage);
            var track = new BattlePassRewardsView(pass, claims, device.User, device.Store, time, messages);
            var page = new BattlePassView(
                pass,
                time,
                track,
                new BattlePassTaskView(pass, track, time),
                new(pass, time)
            );
            stage.Overlay.Add(page);
            page.Active = true;
            stage.Step();

            var zooms = track.Descendants().OfType<Zoom>().ToList();
            var panel = zooms.Single(zoom => zoom.Descendants().Contains(track.LevelItems[0])).CanvasRect;
            var level = track.LevelItems[0].CanvasRect;
            Assert.InRange(level.Height / panel.Height, share, 1);
            Assert.InRange(panel.Width / level.Width, 4, 8);
            // Each level's badge, card, name and claim stand within the panel, and no two levels overlap.
            Assert.All(
                track.LevelItems[0].Descendants().Where(node => node.ActiveInTree),
                node => Assert.True(Within(node.CanvasRect, panel), node.Name)
            );
            Assert.False(level.Expand(-0.5f).Overlaps(track.LevelItems[1].CanvasRect));
            // The level cut at an end beyond which more lie fades out there, so that it reads as one of a row.
            Assert.Equal((false, true), Shades(track));
            // Sections lie one section apart, so the pager puts the level asked for at the left edge however far on.
            track.ScrollToSection(40);
            stage.Step();
            Assert.InRange(track.LevelItems[40].CanvasRect.Left - panel.Left, 0, level.Width / 10);
            Assert.Equal((true, true), Shades(track));
            track.ScrollToSection(BattlePassManager.maxLevel - 1);
            stage.Step();
            Assert.Equal((true, false), Shades(track));
            var prizeCard = zooms.Single(zoom => zoom.Descendants().Contains(track.Find<Tappable>("GrandPrize")));
            var prize = track.Find<Tappable>("GrandPrize")!.CanvasRect;
            Assert.InRange(prize.Height / prizeCard.CanvasRect.Height, share / 2, 1);
            Assert.All(
                prizeCard.Descendants().Where(node => node.ActiveInTree),
                node => Assert.True(Within(node.CanvasRect, prizeCard.CanvasRect), node.Name)
            );
        });

    private static (bool Left, bool Right) Shades(BattlePassRewardsView track) =>
        (track.Find<Node>("MoreLeft")!.ActiveInTree, track.Find<Node>("MoreRight")!.ActiveInTree);

    private static bool Within(Rect inner, Rect outer) =>
        Vector2.Min(inner.Min, outer.Min - new Vector2(0.5f)) == outer.Min - new Vector2(0.5f)
        && Vector2.Max(inner.Max, outer.Max + new Vector2(0.5f)) == outer.Max + new Vector2(0.5f);

    private static (BattlePassRewardsView, MessagesUI) Track(
        Stage stage,
        Device device,
        BattlePassManager pass,
        Queue<(bool Watched, string Text)> answers,
        bool videos = true
    )
    {
        var messages = new MessagesUI();
        var claims = new BattlePassClaims(pass, BattlePassRewardConfig.Load(ContentFolder.Path), device.Storage);
        var track = new BattlePassRewardsView(
            pass,
            claims,
            device.User,
            device.Store,
            new DateTimeUtil(device.Clock),
            messages
        )
        {
            ShowRewardedVideos = videos
                ? done =>
                {
                    var (watched, text) = answers.Dequeue();
                    done(watched, text);
                }
                : null,
        };
        stage.Overlay.Add(new Node { Children = { track, messages } });
        stage.Step();
        return (track, messages);
    }

    private static Button Advert(BattlePassRewardsView track, string level) => track.Find<Button>($"{level}/看广告")!;

    private static List<string> Offers(BattlePassRewardsView track) =>
        [.. track.LevelItems.Where(item => Advert(track, item.Name).ActiveInTree).Select(item => item.Name)];
}
