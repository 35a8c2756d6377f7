/*
 * Drives the game through a choice of preferences, a loadout of messages and emotes and a moved
 * attack button, then checks after a restart that they were kept. Play works in the lobby first
 * and then opens a match through QuickPlay, where the button layout is edited. The button's final
 * look goes into the player's notes as text, which ComeBack reads after the restart. ComeBack
 * opens a second match and holds its pad, panels and volumes against those choices, so a choice
 * changed in Play needs its expectation changed there too.
 */
using System.Numerics;
using Thornvale.App;
using Thornvale.Client.Cloud;
using Thornvale.Client.Foundation;
using Thornvale.Client.Match.Controls.Widgets;
using Thornvale.Client.Match.Layout;
using Thornvale.Client.Match.Settings;
using Thornvale.Client.Match.Signals;
using Thornvale.Client.Match.Signals.Loadouts;
using Thornvale.Client.Matchmaking;
using Thornvale.Simulation.Core.Records;

namespace Thornvale.Dev.Journeys.Scripts;

/// <summary>Preferences chosen in the lobby and in a match, and found again after a restart.</summary>
internal sealed class SettingsJourney : Journey
{
    private const string AttackNote = "attack";

    public override string Summary =>
        "Sets volumes, the loadout and the button layout, and finds them after a restart.";

    public override IReadOnlyList<Func<Player, Task>> AfterRestarts => [ComeBack];

    public override async Task Play(Player player)
    {
        // The emotes with index 2 and 8 are marked as unlocked, by key, in the seeded account row,
        // so that ChooseLoadout has some to pick from.
        var owned = EmoticonList
            .Standard.All.Where(each => each.index is 2 or 8)
            .ToDictionary(each => each.Key, _ => true);
        await player.ArriveInLobby(new() { UserRow = { ["unlockEmoticon"] = owned } });
        await ChoosePreferences(player);
        await ChooseLoadout(player);
        await MoveTheAttackButton(player);
    }

    private static async Task ChoosePreferences(Player player)
    {
        await player.Click("Settings");
        await player.Click("音效Slider");
        await player.Click("音乐Switch");
        await player.Click("等待30秒");
        // The stored preference is the number of the choice, not its length: pressing the 30
        // second wait must leave 1.
        Player.CheckEqual(1, MenuManager.Instance!.Memory.QueueTimePreference);
        await player.Shot("general");
        // The window's mode is offered only where there is a window.
        Player.CheckEqual(player.Window is not null, player.Sees("窗口模式"));
        // Each change of mode is waited for before the next press, as the window may take a while
        // to follow; the steps leave it windowed.
        if (player.Window is { } window)
        {
            await player.Click("全屏");
            await player.Until(() => window.IsFullScreen);
            await player.Click("窗口");
            await player.Until(() => !window.IsFullScreen);
        }
        await player.Click("战斗");
        await player.Click("自动购买装备Switch");
        await player.Shot("combat");
        await player.Click("操作");
        await player.Click("固定摇杆");
        await player.Click("通用");
    }

    private static async Task ChooseLoadout(Player player)
    {
        await player.Click("消息与表情Button");
        await player.Click("编辑");
        await player.Click("Slot2/close");
        await player.Click("Entry16");
        await player.Click("Slot0/swap");
        await player.Shot("messages");
        await player.Click("确定");

        await player.Click("表情");
        await player.Click("Slot0/plus");
        await player.See(MenuLocalization.Localization("请选择添加表情"));
        await player.Click("Entry8");
        await player.Click("Slot0/plus");
        await player.Shot("emotes");
        await player.Click("确定");
        // Escape goes back as the page's back button does.
        await new Hands(player).PressEscape();
        await player.SeeNo(Target.Of<CustomView>());
        await player.See("Settings");
    }

    private static async Task MoveTheAttackButton(Player player)
    {
        // This is the live button of the match's pad, fetched before any editing, so the check at
        // the end reads what the layout page applied to the running match.
        var attack = new QuickPlay { Seed = 7 }
            .Open(player.Game)
            .Input.Pad.attackButton;
        // In a match Escape opens and closes the settings, as their button does.
        await player.See("gameSettingBtn");
        await new Hands(player).PressEscape();
        await player.See("CloseSettings");
        await new Hands(player).PressEscape();
        await player.SeeNo("CloseSettings");
        await player.Click("gameSettingBtn");
        await player.Click("操作");
        await player.Shot("controls");
        await player.Click("按键布局Button");
        await player.Drag("Attack", new Vector2(-560, 220));
        await player.Drag("SizeSlider", new Vector2(80, 0));
        await player.Click("OpacitySlider");
        await player.Shot("layout");
        await player.Click("确定");
        await player.SeeNo(Target.Of<CustomLayout>());
        await player.SeeNo("AttackTower");
        // The limits are loose on purpose: far to the left, clearly larger, clearly fainter. The
        // exact outcome is left to the note below, which the restart has to reproduce.
        Player.Check(attack is { Position.X: < -600, Scale.X: > 1.1f, Alpha: < 0.7f });
        // ComeBack builds its text with the same format, and the two must change together.
        // Position is rounded to whole units and scale to two decimals, so 1.204 and 1.196 both
        // read 1.20 and a tiny difference after loading does not fail the journey.
        player.Notes[AttackNote] = $"{attack.Position:F0} {attack.Scale:F2} {attack.Alpha}";
    }

    private static async Task ComeBack(Player player)
    {
        await player.EnterLobby();
        // The press on the sound slider is expected to have left it near its middle. Rounding to
        // one decimal accepts 0.46 as well as 0.54, so the press need not land exactly.
        await player.Until(() => MathF.Round(player.Stage.Mixer.SoundVolume, 1) == 0.5f);
        Player.CheckEqual(0f, new PlayerSettings(player.Game.Profile.Store).MusicVolume);

        // Read before the raise is bought, as the last cash check subtracts the 200 from it.
        var cash = UserManager.Instance.Cash;
        var scene = new QuickPlay { Seed = 7, Mode = MatchModeType.LadderMatching }.Open(player.Game);
        var attack = scene.Input.Pad.attackButton;
        await player.Click("messageButton");
        await player.See("状态不好撤退");
        // Absence proves something only once the message panel is showing, which the wait for the
        // kept message has just made sure of.
        Player.Check(!player.Sees("没事不急") && !player.Sees("666"));
        await player.Click("表情");
        await player.See("爱你");
        await player.Shot("kept");
        await player.Click("messageButton");
        await player.Click("raise200Btn");
        var me = new MatchPlayer(player, scene);
        // The raise has two effects that arrive separately: the count in the simulation's frame
        // and the cash in the account. Both are waited for.
        await player.Until(() => me.Frame.Get<PlayerData>(me.Hero).RaiseCount == 200);
        await player.Until(() => UserManager.Instance.Cash == cash - 200);
        Player.CheckEqual(player.Notes[AttackNote], $"{attack.Position:F0} {attack.Scale:F2} {attack.Alpha}");
        Player.CheckEqual(
            (AnalogMode.Fixed, false),
            (scene.Input.Pad.inputMove.analogMode, scene.Game.isAutoPurchaseEquipment)
        );
    }
}
