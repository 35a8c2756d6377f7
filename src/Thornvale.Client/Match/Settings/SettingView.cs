/*
 * Builds a settings dialog of three pages, general, controls and combat, with side tabs that leave
 * one page active at a time. Rows start from values in PlayerSettings and report changes to
 * callbacks of SettingHandlers, so the view itself holds no setting; the window mode row works on
 * the window instead. The constructor assembles everything once, and ChangeActive then opens or
 * closes the finished dialog.
 */
using Thornvale.Client.Cloud;
using Thornvale.Client.Foundation;
using Thornvale.Client.Login;
using Thornvale.Engine.Storage;

namespace Thornvale.Client.Match.Settings;

/// <summary>The settings screen. The lobby and the match each have one, and add the rows that only they can offer.</summary>
public sealed class SettingView : Node
{
    private const float LeastSensitivity = 0.2f;
    private const float MostSensitivity = 2;

    public SettingView(KeyValueStore store, UserManager user)
    {
        Anchor = Anchor.Fill;
        // Has to come before the pages: Settings reads through Handlers, which would still be null
        // when the page methods ask for stored values.
        Handlers = Add(new SettingHandlers(new PlayerSettings(store)));
        (General, Controls) = (NewGeneral(), NewControls().Hidden());
        // Without a desktop window For returns null, and the general page goes without this row.
        if (WindowModeRow.For(Stage.Current.Window) is { } windowMode)
            General.Content.Add(windowMode);
        // Keep this order in step with the tabs below: a tab reports its position, and that
        // position picks the page to activate.
        ScrollList[] pages = [General, Controls, NewCombat().Hidden()];
        var tabs = Tabs.Side(
            [new Tab("通用", "gear"), new Tab("操作", "dash"), new Tab("战斗", "sword")],
            chosen => Array.ForEach(pages, page => page.Active = page == pages[chosen])
        );
        var version = Label.Literal($"v{VersionGate.gameVersion}  {user.FixedRegion}", Theme.Caption);
        Footer = Ui.Row(version, new Spacer());
        Popup = Add(new Dialog("设置", Ui.Row([tabs.Sized(240), .. pages]).Filling(), Footer).Dark());
        Popup.Body.Sized(1320, 708).Spacing = Theme.Small;
        Popup.CloseButton.Name = "CloseSettings";
    }

    public SettingHandlers Handlers { get; }

    public Dialog Popup { get; }

    public ScrollList General { get; }

    public ScrollList Controls { get; }

    public Row Footer { get; }

    private PlayerSettings Settings => Handlers.Settings;

    public void ChangeActive()
    {
        // The sound is chosen before Active flips, so a dialog that is active here is about to
        // close and gets the return sound.
        GUISoundManager.Instance?.Play(
            Popup.Active ? InterfaceSound.BackReturnSound : InterfaceSound.CommonButtonClick
        );
        Popup.Active = !Popup.Active;
    }

    /// <summary>
    /// Passes the stored settings themselves and not just their present values, so that VolumeRow
    /// can read them again whenever it is enabled.
    /// </summary>
    private ScrollList NewGeneral() =>
        new(
            new VolumeRow(
                "music",
                "音乐",
                (Settings.lastMusicToggleEnable, Handlers.OnToggleMusic),
                (Settings.lastMusicValue, Handlers.OnChangeMusicVolume)
            ),
            new VolumeRow(
                "sound",
                "音效",
                (Settings.lastSoundToggleEnable, Handlers.OnToggleSound),
                (Settings.lastSoundValue, Handlers.OnChangeSFXVolume)
            )
        );

    private ScrollList NewControls()
    {
        var sensitivity = new PercentSlider(
            "DragFieldSensitivitySlider",
            Handlers.OnChangeDragFieldSensitivity,
            LeastSensitivity,
            MostSensitivity
        );
        // The stick mode is stored as a position in this list, counted from 0, so reordering the
        // words would change what a stored value selects.
        return new(
            SettingRow.Choice(
                "boot",
                "摇杆模式",
                ["自由摇杆", "半固定摇杆", "固定摇杆"],
                (int)Settings.lastAnalogModeValue.Value,
                mode => Handlers.OnChangeAnalogMode(mode)
            ),
            new SettingRow("eye", "镜头拖动灵敏度", sensitivity.Show(Settings.lastDragFieldSensitivity.Value)),
            SettingRow.Switch(
                "tower",
                "补刀与推塔键",
                Settings.lastHitTowerPushKey,
                Handlers.OnChangeLastHitTowerPushKey
            ),
            SettingRow.Switch("duel", "显示自动攻击键", Settings.lastShowAutoAttack, Handlers.OnChangeShowAutoAttack)
        );
    }

    /// <summary>
    /// The target mode is stored counting from 1 while choices count from 0, hence the shift each
    /// way: a stored 2 shows the choice at position 1, and picking position 0 sends 1.
    /// </summary>
    private ScrollList NewCombat() =>
        new(
            SettingRow.Choice(
                "heart",
                "自动攻击目标",
                ["血量百分比最低", "血量最低"],
                (int)Settings.lastAutoAttackMode.Value - 1,
                choice => Handlers.OnChangeAutoAttackMode(choice + 1)
            ),
            SettingRow.Switch("person", "头像锁定", Settings.lastPortraitLock, Handlers.OnChangePortraitLock),
            SettingRow.Switch("lock", "固定攻击目标", Settings.lastAttackFixed, Handlers.OnChangeAttackFixed),
            SettingRow.Switch("target", "普攻范围指示", Settings.lastAttackIndicator, Handlers.OnChangeAttackIndicator),
            SettingRow.Switch(
                "shop",
                "自动购买装备",
                Settings.lastAutoPurchaseEquipment,
                Handlers.OnChangeAutoPurchaseEquipment
            )
        );
}
