/*
 * Works through the practice panel in a match that Open starts directly, with a fixed seed and
 * without the lobby. Play opens the panel and runs the four groups of steps in turn, all on the
 * same match, so each begins with the switches as the last one left them. Cheats and minions are
 * judged by the simulation's verified frame, the rest by the camera, the mixer, the stored
 * settings and what is in sight.
 */
using System.Numerics;
using Thornvale.App;
using Thornvale.Client.Match.Hud.Overhead;
using Thornvale.Client.Match.Hud.Practice;
using Thornvale.Client.Match.Session;
using Thornvale.Lockstep.Frames;
using Thornvale.Simulation.Combat.Units;
using Thornvale.Simulation.Core.Records;

namespace Thornvale.Dev.Journeys.Scripts;

/// <summary>Every switch, button and slider of the practice panel, and what each does to the match.</summary>
internal sealed class PracticeJourney : Journey
{
    /// <summary>
    /// Set by Open, which has to run before Play; the properties below all read through it.
    /// </summary>
    private GameScene scene = null!;

    public override string Summary => "Uses the practice panel: cheats, minions, what is shown, zoom and volumes.";

    /// <summary>
    /// Looked up at every use, so that a condition polled by Until sees the newest frame and not
    /// the one from when the wait began.
    /// </summary>
    private Frame Frame => scene.Session.Verified!;

    private ref CharacterData Hero => ref Frame.Get<CharacterData>(scene.Session.GetLocalPlayer());

    private bool HasMinions => Frame.AllEntities.Any(unit => Frame.IsUnitOfType(unit, UnitType.Minion));

    public override void Open(Game game) =>
        scene = new QuickPlay { Seed = 3, Mode = MatchModeType.Practice }.Open(game);

    public override async Task Play(Player player)
    {
        await player.Click("PracticeSettingViewButton");
        await player.See("PracticeSettingView");
        await player.Shot("panel");
        await Cheat(player);
        await SwitchMinions(player);
        await Slide(player);
        await HideEverything(player);
    }

    private async Task Cheat(Player player)
    {
        await player.Click("无敌模式Switch");
        await player.Click("技能无冷却Switch");
        await player.Click("人机静止Switch");
        await player.Until(() => Frame.Get<PlayerData>(scene.Session.EnemyHeroes[0]).IsAiDisable);
        await player.Click("提升等级");
        await player.Until(() => Hero.Level == 1);
        // Levelling up is a single request, while the cheats are lasting switches; sending the one
        // must not reset the others.
        Player.Check(Hero.IsInvincible && Hero.IsCooling, "a request leaves the switches as they stand");

        var coins = Hero.Coins;
        await player.Click("增加金币");
        // A lower bound, since the hero may gain other coins during the wait.
        await player.Until(() => Hero.Coins >= coins + 1000);
        await player.Shot("cheats");
        await player.Click("重置等级");
        await player.Until(() => Hero.Level == 0);
    }

    private async Task SwitchMinions(Player player)
    {
        // Minions must have appeared first, or their absence after the switch would prove nothing.
        await player.Until(() => HasMinions, seconds: 30);
        await player.Click("刷新小兵Switch");
        await player.Until(() => !HasMinions);
    }

    private async Task Slide(Player player)
    {
        var lens = scene.World.Camera.OrthographicSize;
        await player.Click("视野Slider");
        await player.Until(() => scene.World.Camera.OrthographicSize > lens + 1);
        // A click lands in the middle of a slider, hence about half volume, while the long drag to
        // the left takes the music to its lower end.
        await player.Click("音效Slider");
        await player.Drag("音乐Slider", new Vector2(-200, 0));
        Player.Check(player.Stage.Mixer.SoundVolume is > 0.4f and < 0.6f, "effects play at half volume");
        // The fallback of 1 makes the check fail if the setting was never stored.
        Player.CheckEqual(0, player.Game.Profile.Store.GetFloat(Setting.MusicKey, 1));
    }

    private async Task HideEverything(Player player)
    {
        // Seen once beforehand, so that its later absence is the switch's doing.
        await player.See(Target.Of<CharacterUIObserver>());
        foreach (var shown in (string[])["对局界面", "血条", "技能指示器", "操作按键", "自己的英雄"])
            await player.Click($"{shown}Switch");
        await player.SeeNo("Minimap");
        await player.SeeNo(Target.Of<CharacterUIObserver>());
        await player.SeeNo(scene.Views.Find(scene.Session.GetLocalPlayer())!.Figure);
        await player.Shot("bare");
        // Switches one part back on to show that hiding can be undone.
        await player.Click("对局界面Switch");
        await player.See("Minimap");
    }
}
