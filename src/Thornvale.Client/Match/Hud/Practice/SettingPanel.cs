/*
 * Builds the switches once the game is revealed, since only then is it decided whether the client
 * is watching, practising or neither; in the last case nothing is added. Offer places the chosen
 * view, hidden, beside the button that toggles it. The rows come from a few static helpers and
 * call one shared Setting, which holds the flags and does the work.
 */
namespace Thornvale.Client.Match.Hud.Practice;

/// <summary>The switches of a practice match, or the fewer of an observer, behind a button beside the minimap.</summary>
/// <remarks>The button closes them again, and so does Escape.</remarks>
public sealed class SettingPanel : Node
{
    private const float ColumnWidth = 288;
    private const float WidestView = 5;

    private static readonly SKColor _hoverTextColor = SKColors.White;
    private static readonly SKColor _defaultTextColor = new(241, 230, 189);

    private readonly Setting setting;

    public SettingPanel(GameScene scene)
    {
        (setting, Anchor) = (new Setting(scene), Anchor.Fill);
        scene.Game.Revealed += frame =>
        {
            if (scene.Session.IsWatching)
                Offer("eye", nameof(ObserverView), ObserverView());
            else if (frame.RuntimeConfig.MatchModeType == MatchModeType.Practice)
                Offer("tasks", nameof(PracticeSettingView), PracticeSettingView());
        };
    }

    /// <summary>
    /// The handlers flip these flags and ignore the position the switch reports. A switch must
    /// therefore start where its flag stands, or the two would show opposite things from the first
    /// press on.
    /// </summary>
    private SettingInfo Info => setting.settingInfo;

    private static Column Section(string title, params IEnumerable<Node> lines) =>
        new([new Heading(title), .. lines])
        {
            Spacing = Theme.Small,
            Width = ColumnWidth,
            Anchor = Anchor.Top,
        };

    private static Row Line(string glyph, Label label, Node control)
    {
        // The label sits between icon and control and takes the room that grows, so controls of
        // different rows line up within a column.
        label.Align = Alignment.Start;
        return Ui.Row(new Icon(glyph, 36), label.Growing(), control).With(row => row.Spacing = Theme.Small);
    }

    /// <summary>A silent switch of what is shown.</summary>
    private static Row Display(string glyph, string title, bool isOn, Action flip) =>
        Line(
            glyph,
            new Label(title, Theme.Strong),
            new Switch(isOn, _ => flip()) { Name = $"{title}Switch", Sound = null }
        );

    /// <summary>A switch that starts off, and whose label lights up with it.</summary>
    private static Row Cheat(string glyph, string title, Action flip)
    {
        // No starting value is passed, so this row suits only flags that begin as false in
        // SettingInfo. The label starts in the matching dim colour.
        var label = new Label(title, Theme.Strong.In(_defaultTextColor));
        var control = new Switch(onChanged: _ => flip()) { Name = $"{title}Switch" };
        // A second handler beside the one given to the constructor: that one changes the setting,
        // this one only recolours the label.
        control.Changed += isOn => label.Colour = isOn ? _hoverTextColor : _defaultTextColor;
        return Line(glyph, label, control);
    }

    private static Button Request(string glyph, string title, Action ask) =>
        Button.Secondary(title, ask).Small().WithIcon(glyph).At(Anchor.Across);

    private static Row Slider(string glyph, string title, SliderBar bar)
    {
        (bar.Name, bar.MinSize, bar.Width, bar.Anchor) = ($"{title}Slider", Vector2.Zero, 150, Anchor.Centre);
        return Line(glyph, new Label(title, Theme.Strong), bar);
    }

    private void Offer(string glyph, string name, ClosablePanel panel)
    {
        // Reads the panel's state at each press instead of keeping its own, so it stays right
        // after the panel has been closed some other way.
        void ChangeActive() => panel.Active = !panel.Active;

        panel.Closer = new RoundButton(glyph, ChangeActive, 60) { Name = $"{name}Button", Sound = null };
        // The button is added beside the panel, not inside it, so it stays in reach while the
        // panel is hidden.
        Add(panel.Closer.At(Anchor.TopLeft, 381, -Theme.Medium));
        Add(panel.Named(name).At(Anchor.TopLeft, 198, -237).Hidden());
    }

    private ClosablePanel PracticeSettingView()
    {
        var minions = Display("duel", "刷新小兵", Info.isShowMinion, setting.ChangeMinionToggle);
        // Decided once, when the view is built. Outside a local match the row stays in the section
        // but inactive.
        minions.Active = setting.OffersMinionSwitch;
        var cheats = Section(
            "训练设置",
            Cheat("shield", "无敌模式", setting.ChangeInvincibleToggle),
            Cheat("hourglass", "技能无冷却", setting.ChangeCoolingToggle),
            Cheat("bot", "人机静止", setting.ChangeAiDisableToggle),
            minions,
            Request("xp", "提升等级", setting.OnLevelUp),
            Request("refresh", "重置等级", setting.OnResetLevel),
            Request("coin", "增加金币", setting.OnAddCoins)
        );
        // These three rows land between the common switches and the sliders.
        var display = DisplaySection(
            Display("target", "技能指示器", Info.isShowSkillIndicator, setting.ChangeSkillIndicatorToggle),
            Display("dash", "操作按键", Info.isShowController, setting.ChangeControllerToggle),
            Display("person", "自己的英雄", Info.isShowPlayer, setting.ChangeShowPlayerToggle)
        );
        return new ClosablePanel(new Row(cheats, display) { Spacing = Theme.Huge });
    }

    /// <summary>
    /// The free camera uses the row made for cheats because its flag starts off, too. An observer
    /// gets the common display rows without additions.
    /// </summary>
    private ClosablePanel ObserverView() =>
        new(
            Section(
                "观战设置",
                Request("swap", "切换视角", setting.OnChangePlayer),
                Cheat("video", "自由镜头", setting.ChangeScreenViewToggle)
            ),
            DisplaySection()
        );

    /// <summary>
    /// Rows passed in go after the two common switches and before the sliders. The camera slider
    /// starts at 0 and reaches up to 5, while the volume sliders start from the stored values.
    /// </summary>
    private Column DisplaySection(params IEnumerable<Node> more) =>
        Section(
            "画面与声音",
            [
                Display("menu", "对局界面", Info.isShowHud, setting.ChangeHUDToggle),
                Display("heart", "血条", Info.isShowHealth, setting.ChangeHealthToggle),
                .. more,
                Slider("search", "视野", new SliderBar(0, setting.OnChangeCameraSize, max: WidestView)),
                Slider("music", "音乐", new SliderBar(setting.lastMusicValue, setting.OnChangeMusic)),
                Slider("sound", "音效", new SliderBar(setting.lastSoundValue, setting.OnChangeSound)),
            ]
        );
}
