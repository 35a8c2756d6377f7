/*
 * Opens the panels of a seeded bot match one after another and checks that each shows, acts and
 * closes. Open fixes the stored settings before the scene starts, and Play runs the steps in order
 * within a single match. One ShopSteps object serves both visits to the shop, with the chat and a
 * kill in between. The surrender vote comes last and is expected to lapse.
 */
using Thornvale.App;
using Thornvale.Client.Match.Hud.KillFeed;
using Thornvale.Client.Match.Hud.Overhead;
using Thornvale.Client.Match.Hud.ScoreBar;
using Thornvale.Client.Match.Hud.Statistics;
using Thornvale.Client.Match.Hud.Surrender;
using Thornvale.Client.Match.Session;
using Thornvale.Client.Match.Settings;
using Thornvale.Client.Match.Signals;
using Thornvale.Client.Match.Signals.Loadouts;
using Thornvale.Client.Match.Views.Characters;
using Thornvale.Engine.Input;
using Thornvale.Simulation.Core.Records;

namespace Thornvale.Dev.Journeys.Scripts;

/// <summary>Everything that a player opens during a match.</summary>
internal sealed class MatchPanelsJourney : Journey
{
    private GameScene scene = null!;

    public override string Summary =>
        "Opens the panels of a match: the shop, the signals, the statistics and the surrender vote.";

    /// <summary>
    /// Returns a reference into the session's current verified frame, so a wait that reads it sees
    /// fresh values on each call. It must not be read before a first verified frame exists.
    /// </summary>
    private ref _globals_ Globals => ref scene.Session.Verified!.Globals;

    public override void Open(Game game)
    {
        // Both values are stored before the match opens: purchases are left to the shop steps, and
        // the emotes do not depend on what the profile held.
        new PlayerSettings(game.Profile.Store).lastAutoPurchaseEquipment.Set(false);
        game.Profile.Store.SetString(Loadout.EmoticonsKey, "8&2&0&3&7&9&");
        scene = new QuickPlay { Seed = 7 }.Open(game);
    }

    public override async Task Play(Player player)
    {
        await player.See("Minimap");
        var shop = new ShopSteps(player, scene);
        await shop.BuyAndPreOrder();
        await Talk(player);
        await WatchAKill(player);
        await shop.CombineAndSell();
        await ReadTheStatistics(player);
        await Surrender(player);
    }

    private async Task Talk(Player player)
    {
        await player.Click("SignalGather");
        await player.See("QuickMessageBroadcast/请求集合");
        await player.Shot("signal");
        await player.Click("messageButton");
        await player.Shot("quick-messages");
        // Escape closes the panel as its button does, and leaves the settings shut.
        await new Hands(player).PressEscape();
        await player.SeeNo(Target.Of<MessagePanel>());
        await player.SeeNo("CloseSettings");
        // The panel is opened anew before each message, as these steps count on it being shut once
        // one has been sent.
        await player.Click("messageButton");
        await player.Click("小心草丛");
        await player.See("QuickMessageBroadcast/小心草丛");

        await player.Click("messageButton");
        await player.Click("Channel");
        await player.Fill("inputField", "Good luck, have fun");
        await player.Wait(0.5f);
        await player.Press(Key.Enter);
        // The text is looked for inside a message item, so that words still standing in the input
        // field do not pass for a sent message.
        await player.See(Target.Containing("Good luck").Within(Target.Of<MessageItem>()));
        await player.Click("messageButton");
        await player.Click("聊天");
        await player.Shot("chat");
        await player.Click("表情");
        await player.Shot("emotes");
        await player.Click("爱你");
        await player.See(Target.Of<CatManager>());
        await player.Shot("emote", settle: 0.7f);
    }

    private async Task WatchAKill(Player player)
    {
        await player.KeyDown(Key.Right);
        // Both conditions must hold: a floating text at a GameTime of 12 does not end the walk,
        // and neither does 18 without one.
        await player.Until(() => player.Sees(Target.Of<FloatingText>()) && Globals.GameTime > 17, seconds: 60);
        await player.KeyUp(Key.Right);
        await player.Shot("fight", settle: 0.15f);
        // Anybody's kill will do, which is why the hero may stand still and the wait is long.
        await player.See(Target.Of<KillMessage>(), seconds: 180);
        await player.Shot("kill");
    }

    private async Task ReadTheStatistics(Player player)
    {
        await player.Click("ScoreBanner");
        await player.See(Target.Of<FinalScorePanel>());
        await player.Shot("score-lines");
        // The banner that opened the score lines also closes them, which clears the view for the
        // statistics.
        await player.Click("ScoreBanner");

        await player.Click("OpenStatistics");
        await player.Click(Target.Of<MuteToggle>().At(0));
        // The mute must reach the game's own list and not only the toggle; the attributes tab must
        // then show it as on too.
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
        // The player's vote alone does not carry here, so the step waits for the vote to end in
        // the simulation, up to 125 seconds, and then for its display to go.
        await player.Until(() => !Globals.SurrenderDataTeam0.IsSurrender, seconds: 125);
        await player.SeeNo("SurrenderVote");
    }
}
