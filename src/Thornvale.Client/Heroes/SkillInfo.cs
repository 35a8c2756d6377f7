using System.Globalization;
using Thornvale.Client.Foundation;

namespace Thornvale.Client.Heroes;

/// <summary>What the screens show of one skill or passive, read from its hero's templates.</summary>
public sealed class SkillInfo
{
    private const string DescriptionSuffix = "描述";

    private readonly HeroFigures _figures;
    private readonly SkillAmount _headline;

    internal SkillInfo(string name, HeroFigures figures, SkillAmount headline = default) =>
        (this.name, _figures, _headline) = (name, figures, headline);

    /// <summary>The key of the skill's name in the text table.</summary>
    public string name { get; }

    /// <summary>
    /// The description as the hero screens show it, outside a match: the skill's own number as it is written, such as
    /// 1.5 or 20, without what levels and stats add.
    /// </summary>
    public string desc => Fill(1, default, Written(value));

    public Fixed value => _headline.Value;
    public Fixed addPerLevel => _headline.AddPerLevel;
    public AttributeBonusType attributeBonusType => _headline.BonusType;

    public Fixed attributeBonusValue =>
        attributeBonusType == AttributeBonusType.Magic ? _headline.MagicShare : _headline.AttackShare;

    public Fixed attributeBonusValue2 =>
        attributeBonusType == AttributeBonusType.PhysicalMagic ? _headline.MagicShare : Fixed.Zero;

    public Fixed cd { get; init; }
    public Fixed cdAddPerLevel { get; init; }
    public Fixed range { get; init; }
    public Fixed rangeAddPerLevel { get; init; }

    /// <summary>Once learned, the skill shows no tooltip while its button is held.</summary>
    public bool invisibleOnTouch { get; init; }

    /// <summary>The skill's number for a hero with these stats.</summary>
    public int ValueAt(int level, in CharacterStats stats) => _headline.At(level, stats).AsInt;

    /// <summary>The description in a match, in the current language: the skill's number in whole units.</summary>
    /// <param name="level">The skill's level; one that is not yet learned reads like the first.</param>
    public string Describe(int level, in CharacterStats stats)
    {
        var number = ValueAt(level, stats);
        return Fill(level, stats, number == 0 ? "" : number.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>A skill's number as the hero screens write it: in single precision, "1.5" in any language; none for 0.</summary>
    public static string Written(Fixed value) => value == 0 ? "" : value.AsFloat.ToString(CultureInfo.InvariantCulture);

    private string Fill(int level, in CharacterStats stats, string number) =>
        _figures.Fill(MenuLocalization.Localization(name + DescriptionSuffix), level, stats).Replace("{0}", number);
}
