using Thornvale.App;
using Thornvale.Client.Match.Hud.KillFeed;
using Thornvale.Client.Match.Hud.Overhead;
using Thornvale.Client.Match.Hud.ScoreBar;
using Thornvale.Client.Match.Hud.Statistics;
using Thornvale.Client.Match.Hud.Surrender;
using Thornvale.Client.Match.Session;
using Thornvale.Engine.Input;
using Thornvale.Simulation.Core.Records;

namespace Thornvale.Dev.Journeys.Scripts;

/// <summary>Everything that a player opens during a match.</summary>
internal sealed class MatchPanelsJourney : Journey
{
    private GameScene scene = null!;

    public override string Summary =>
        "Opens the panels of a match: the shop, the signals, the statistics and the surrender vote.";

    private ref _globals_ Globals => ref scene.Session.Verified!.Globals;

    public override void Open(Game game)
    {
        game.Profile.Store.SetFloat("LAST_AUTO_PURCHASE_EQUIPMENT", 0);
        scene = new QuickPlay { Seed = 7 }.Open(game);
        scene.Game.isAutoPurchaseEquipment = false;
    }

    public override async Task Play(Player player)
    {
        await player.See("Minimap");
        var shop = new ShopSteps(player, scene);
        await shop.BuyAndPreOrder();
        await WatchAKill(player);
        await shop.CombineAndSell();
        await ReadTheStatistics(player);
        await Surrender(player);
    }

    private async Task WatchAKill(Player player)
    {
        await player.KeyDown(Key.Right);
        await player.Until(() => player.Sees(Target.Of<FloatingText>()) && Globals.GameTime > 17, seconds: 60);
        await player.KeyUp(Key.Right);
        await player.Shot("fight", settle: 0.15f);
        await player.See(Target.Of<KillMessage>(), seconds: 180);
        await player.Shot("kill");
    }

    private async Task ReadTheStatistics(Player player)
    {
        await player.Click("ScoreBanner");
        await player.See(Target.Of<FinalScorePanel>());
        await player.Shot("score-lines");
        await player.Click("ScoreBanner");

        await player.Click("OpenStatistics");
        await player.Click(Target.Of<MuteToggle>().At(0));
        Player.CheckEqual(1, scene.Game.Estoppel.Count);
        await player.Shot("record");
        await player.Click("属性");
        await player.See(Target.Of<MuteToggle>(mute => mute.IsOn).Within("attributeContent"));
        await player.Shot("attributes");
        await player.Click("英雄");
        await player.See(Target.Of<HeroSheet>());
        await player.Shot("hero");
        await player.Click("CloseStatistics");
        await player.SeeNo(Target.Of<StatisticsView>());
    }

    private async Task Surrender(Player player)
    {
        await player.Click("OpenStatistics");
        await player.Click(Target.Of<SurrenderButton>());
        await player.See(Target.Of<SurrenderItem>(mark => mark.Vote == SurrenderVoteType.Agree));
        await player.See("等待队友投票");
        await player.Shot("surrender", settle: 0.1f);
        await player.Until(() => !Globals.SurrenderDataTeam0.IsSurrender, seconds: 125);
        await player.SeeNo("SurrenderVote");
    }
}
