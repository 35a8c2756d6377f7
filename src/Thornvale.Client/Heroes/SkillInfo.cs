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

    /// <summary>The description at the first level, without what the hero's stats add.</summary>
    public string desc => Describe();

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

    /// <summary>The description in the current language, with every number filled in.</summary>
    public string Describe(int level = 1, in CharacterStats stats = default)
    {
        var text = _figures.Fill(MenuLocalization.Localization(name + DescriptionSuffix), level, stats);
        var number = ValueAt(level, stats);
        return text.Replace("{0}", number == 0 ? "" : number.ToString(CultureInfo.InvariantCulture));
    }
}
