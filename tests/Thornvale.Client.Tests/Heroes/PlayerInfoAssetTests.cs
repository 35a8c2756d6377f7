/*
 * Checks the names, descriptions and numbers shown for heroes' skills, using the game's real
 * content and text tables. PlayerInfoAsset.Of builds a hero's skills from the content, with the
 * text in the language of Localiser.Current. That localiser is static, so the constructor puts in
 * a fresh English one for each test case and Dispose puts the former one back.
 */
using System.Globalization;
using Thornvale.Client.Heroes;
using Thornvale.Engine.Localisation;
using Thornvale.Lockstep.Maths;
using Thornvale.Simulation.Combat.Units;
using Thornvale.Simulation.Core.Assets;

namespace Thornvale.Client.Tests.Heroes;

/// <summary>
/// Tests in one collection do not run in parallel with each other, which matters because
/// Localiser.Current is shared by the whole process.
/// </summary>
[Collection(nameof(StageTest))]
public sealed class PlayerInfoAssetTests : IDisposable
{
    private static readonly GameContent Content = GameContent.Load(ContentFolder.Path);
    private static readonly TextTable Texts = TextTable.Load(Path.Combine(ContentFolder.Path, "text"));

    /// <summary>
    /// A field initialiser runs before the constructor's body, so this still catches the localiser
    /// that the constructor replaces.
    /// </summary>
    private readonly Localiser _before = Localiser.Current;

    public PlayerInfoAssetTests() => Localiser.Current = new Localiser(Texts, Language.English);

    public void Dispose() => Localiser.Current = _before;

    [Theory]
    [InlineData(Language.Chinese)]
    [InlineData(Language.English)]
    public void Every_skill_and_passive_is_named_and_described_with_all_its_numbers(Language language)
    {
        Localiser.Current.Language = language;

        foreach (var entry in Content.Roster.Heroes)
        {
            var skills = PlayerInfoAsset.Of(Content, entry).skillIinfos;
            // A brace left in the text would be a placeholder that got no number.
            Assert.All(skills, skill => Assert.DoesNotMatch("[{}]|描述", skill.desc));
            // The first three entries must show their own value in the text; the rest are not held
            // to this.
            Assert.All(skills[..3], skill => Assert.Contains(skill.value.ToString(), skill.desc));
            foreach (
                var name in skills.Select(skill => skill.name).Concat(entry.SkinNames).Append(Content.NameOf(entry))
            )
                Localiser.Current.Translate(name);
        }
        // The results of Translate are ignored above because the localiser notes what it could not
        // translate. The list belongs to this case's own localiser, so other tests cannot fill it.
        Assert.Empty(Localiser.Current.Untranslated);
    }

    [Theory]
    [InlineData("冰女", 0, "Frost bursts from the ground, dealing 380 magic damage and slowing by 35% for 2 s.")]
    [InlineData("飞机", 1, "Rolls a short way and attacks 35% faster for 3.5 s.")]
    [InlineData("芦笛", 3, "Attacks 15% faster and has 15 more attack.")]
    public void A_description_reads_its_numbers_from_the_templates(string hero, int skill, string text) =>
        Assert.Equal(text, PlayerInfoAsset.Of(Content, hero).skillIinfos[skill].desc);

    [Fact]
    public void In_a_match_the_numbers_follow_the_level_and_the_stats()
    {
        var stats = new CharacterStats();
        // Magic damage is held as a negative number, yet the description must give the damage as a
        // positive one.
        stats.MagicDamage.Value = -1001;

        var emberFlask = PlayerInfoAsset.Of(Content, "哈尔").skillIinfos[2];

        Assert.Equal(
            "Rolls out a fireball that deals 1081 magic damage. Drenched foes are scalded for 563 more.",
            emberFlask.Describe(level: 3, stats)
        );
    }

    [Theory]
    [InlineData("1.5", "1.5")]
    [InlineData("20", "20")]
    [InlineData("0.25", "0.25")]
    [InlineData("0", "")]
    public void Outside_a_match_a_skills_number_keeps_its_fraction_whatever_the_machines_culture(
        string authored,
        string written
    )
    {
        var before = CultureInfo.CurrentCulture;
        // German writes a decimal comma and reads a point as a group separator, so code that
        // followed the culture would turn 1.5 into something else. Parsing and writing both run
        // under it.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            // A whole number gets no decimals, and zero is written as an empty text.
            Assert.Equal(written, SkillInfo.Written(Fixed.Parse(authored)));
        }
        finally
        {
            // Restored even when the assertion throws, so that a failure here does not carry
            // German number formats into later code on this thread.
            CultureInfo.CurrentCulture = before;
        }
    }
}
