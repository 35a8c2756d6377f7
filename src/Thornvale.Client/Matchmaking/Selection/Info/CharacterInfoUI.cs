/*
 * Fills a panel with a hero's name, roles, base stats and skills, beside a tab of runes that is
 * built once from the frame. It starts on the rune tab; `SetCharacterInfos` replaces the previous
 * hero's content, hides the hint and switches to the skills. Icon choices come back through
 * `ShowSkillInfo`, which looks the skill up in `skillInfos` by the icon's place.
 */
using Thornvale.Client.Heroes;
using Thornvale.Client.Heroes.Roles;
using Thornvale.Simulation.Core.Assets;

namespace Thornvale.Client.Matchmaking.Selection.Info;

/// <summary>Describes the picked hero from its templates; until there is one, and on its second tab, the runes.</summary>
public sealed class CharacterInfoUI : Panel
{
    private const int SkillTab = 0;
    private const int RuneTab = 1;
    /// <summary>
    /// The passive's icon comes after the three others, at index 3. `skillInfos` is read at the
    /// same index, so it needs an entry there too.
    /// </summary>
    private const int PassiveSkill = 3;
    private const float SkillIconSize = 81;

    private readonly GameContent content;
    private readonly Label HeroName = new(style: Theme.Title) { Align = Alignment.Start };
    private readonly Row roles = new() { Spacing = Theme.Tiny };
    private readonly Row stats = new() { Anchor = Anchor.Across };
    private readonly Label tips = Ui.Paragraph("选择一位英雄，查看其属性和技能", Theme.Body.In(Theme.Mist));
    private readonly CharacterAbilityUI ability = new();
    private readonly Label Passive = Ui.Paragraph(style: Theme.Caption);
    private readonly IconChoice skills;
    private readonly Tabs toggles;
    private SkillInfo[] skillInfos = [];

    public CharacterInfoUI(GameContent content, Frame frame)
    {
        this.content = content;
        skills = new IconChoice(ShowSkillInfo);
        var skillView = Ui.Column(skills, ability, Passive);
        var runeView = new RuneInfoUI(frame);
        // Exactly one of the two views is active for either tab.
        toggles = new Tabs(
            ["技能", "神符"],
            tab => (skillView.Active, runeView.Active) = (tab == SkillTab, tab == RuneTab)
        )
        {
            Selected = RuneTab,
        };
        Children.Add([Ui.Row(HeroName.Growing(), roles), tips, stats, toggles, new ScrollList(skillView, runeView)]);
        HeroName.Source = "英雄";
    }

    /// <summary>Rounded with halves to the even neighbour.</summary>
    public static string Whole(Fixed value) => FormattableString.Invariant($"{(int)MathF.Round(value.AsFloat)}");

    public void SetCharacterInfos(HeroAndSkinInfo entry)
    {
        HeroName.Source = entry.hero.name;
        roles.Children.DestroyAll();
        roles.Children.Add(HeroRole.Of(entry).Select(role => new Badge(role.Text)));
        ShowStats(content.Assets.Get(entry.Entry.Hero).Get<CharacterData>().BaseStats);

        var (asset, art) = (PlayerInfoAsset.Of(content, entry.Entry), entry.hero.Art);
        // Must be set before `skills.Show`, which chooses the first icon at once and so calls
        // `ShowSkillInfo(0)`. With the first hero the array would still be empty and the lookup
        // would throw.
        skillInfos = asset.skillIinfos;
        Passive.Text = $"{Foundation.MenuLocalization.Localization("被动")} · {asset.passiveDesc}";
        skills.Show("Ability", [art.SkillIcon(0), art.SkillIcon(1), art.SkillIcon(2), art.PassiveIcon], SkillIconSize);
        (toggles.Selected, tips.Active) = (SkillTab, false);
    }

    private static Column Stat(string glyph, string name, Fixed value) =>
        new(new Icon(glyph, 39), Label.Literal(Whole(value), Theme.Strong), new Tooltip(name))
        {
            Name = name,
            Grow = 1,
            BlocksPointer = true,
        };

    /// <summary>
    /// Rebuilds the row from nothing, so stats of the hero shown before do not pile up.
    /// </summary>
    private void ShowStats(in CharacterStats baseStats)
    {
        const int SpeedScale = 100;
        stats.Children.DestroyAll();
        // Two values are converted for display: physical damage has its sign flipped, so -170
        // reads 170, and speed is multiplied by 100, so 3.5 reads 350.
        stats.Children.Add([
            Stat("heart", "最大生命", baseStats.Health.MaxValue),
            Stat("sword", "物理攻击", -baseStats.PhysicalDamage.Value),
            Stat("armor", "物理防御", baseStats.PhysicalResistance.Value),
            Stat("shield", "法术防御", baseStats.MagicResistance.Value),
            Stat("boot", "移动速度", baseStats.Speed.MaxValue * SpeedScale),
        ]);
    }

    private void ShowSkillInfo(int skill)
    {
        ability.SetCharacterAbilityInfo(skillInfos[skill]);
        // The separate passive line is hidden while the passive itself is chosen, as `ability`
        // already describes it.
        Passive.Active = skill != PassiveSkill;
    }
}
