using System.Globalization;
using Thornvale.Client.Foundation;
using Thornvale.Simulation.Core.HeroControl;

namespace Thornvale.Client.Heroes.Screens;

/// <summary>One skill or the passive on the hero page: its name, cooldown, description and a table by level.</summary>
public sealed class HeroAbility : Column
{
    public const int PassiveId = 3;

    private const int Decimals = 2;
    private const int AnyHighLevel = 99;

    private readonly Label skillName = new("", Theme.Label.In(Theme.Gold));
    private readonly Label cd = Label.Literal("", Theme.Caption);
    private readonly Label skillDesc = Ui.Paragraph();
    private readonly Label basicDamage = new("基础伤害", Theme.Caption);
    private readonly Label actionRange = new("作用范围", Theme.Caption);
    private readonly Row lv = new() { Spacing = Theme.Small };

    public HeroAbility(int skillId)
    {
        (this.skillId, Anchor, Spacing) = (skillId, Anchor.Across, Theme.Small);
        var header = Ui.Row(skillName, new Spacer(), cd);
        Children.Add([
            header,
            skillDesc,
            Ui.Row(
                new Column(basicDamage, actionRange, Label.Literal("CD", Theme.Caption)) { Spacing = Theme.Tiny },
                lv
            ),
        ]);
    }

    /// <summary>0, 1 and 2 the skills, 3 the passive.</summary>
    public int skillId { get; }

    /// <summary>How many levels the table shows: as many as the match lets the skill reach.</summary>
    public static int LevelsOf(string heroName, int skillId)
    {
        if (skillId is < 0 or >= PassiveId)
            return 0;
        var caps = SkillCaps.GetCurMaxSkillLevel(AnyHighLevel, SkillCaps.SkillMaxLevel(heroName));
        return skillId switch
        {
            0 => caps.Skill1,
            1 => caps.Skill2,
            _ => caps.Skill3,
        };
    }

    /// <summary>The ranges where the skill has a growing reach, else its values.</summary>
    public static bool ShowsRanges(SkillInfo skill) => skill.range != 0 && skill.rangeAddPerLevel != 0;

    /// <summary>The value or range at level <paramref name="level"/> (from 0) over the cooldown in seconds.</summary>
    public static string LevelText(SkillInfo skill, int level) =>
        ShowsRanges(skill)
            ? LevelText(skill.range, skill.rangeAddPerLevel, skill.cd, skill.cdAddPerLevel, level)
            : LevelText(skill.value, skill.addPerLevel, skill.cd, skill.cdAddPerLevel, level);

    /// <summary>The cooldown is rounded to hundredths, halves to even.</summary>
    public static string LevelText(Fixed from, Fixed step, Fixed cd, Fixed cdStep, int level)
    {
        var value = (from + step * level).AsFloat.ToString(CultureInfo.InvariantCulture);
        var cooldown = Math.Round((double)(cd + cdStep * level).AsFloat, Decimals, MidpointRounding.ToEven);
        return $"{value}\n{cooldown.ToString(CultureInfo.InvariantCulture)}";
    }

    public void SetCharacterAbilityInfo(string heroName, SkillInfo skill)
    {
        skillName.Source = skill.name;
        skillDesc.Text = skill.desc;
        var cooldown = $"CD: {skill.cd.AsFloat.ToString(CultureInfo.InvariantCulture)}s";
        cd.Text = skillId == PassiveId ? $"{MenuLocalization.Localization("被动")} {cooldown}" : cooldown;
        SetLv(LevelsOf(heroName, skillId), skill);
    }

    private void SetLv(int count, SkillInfo skill)
    {
        lv.Children.DestroyAll();
        lv.Parent!.Active = count > 0;
        var ranges = ShowsRanges(skill);
        (actionRange.Active, basicDamage.Active) = (ranges, !ranges);
        for (var i = 0; i < count; i++)
        {
            var title = new Label("", Theme.StrongCaption.In(Theme.Gold))
            {
                Text = $"{MenuLocalization.Localization("lv")}{i + 1}",
            };
            lv.Add(new Column(title, Label.Literal(LevelText(skill, i), Theme.Caption)) { Spacing = Theme.Tiny });
        }
    }
}
