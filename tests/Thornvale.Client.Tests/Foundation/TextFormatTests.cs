/*
 * Checks how templates, labels and dates become display text: plural choices inside placeholders,
 * the spacing that differs between English and Chinese, and date forms that ignore the device's
 * culture. Language and culture are shared settings, so a case that changes one restores it when
 * it ends.
 */
using System.Globalization;
using Thornvale.Client.Foundation;
using Thornvale.Engine.Localisation;

namespace Thornvale.Client.Tests.Foundation;

// It switches the language of the whole process, which other tests read.
[Collection(nameof(StageTest))]
public class TextFormatTests
{
    /// <summary>
    /// A bar in the format offers two wordings: 1 takes the first, other counts, 0 included, the
    /// second, and # stands for the number. Without a bar, as in D2, the usual .NET format applies.
    /// </summary>
    [Theory]
    [InlineData("Done {0} {1:time|times}", 1, "Done <b>1</b> time")]
    [InlineData("Done {0} {1:time|times}", 2, "Done <b>2</b> times")]
    [InlineData("Done {0} {1:time|times}", 0, "Done <b>0</b> times")]
    [InlineData("Sign in {1:# more day|# more days}", 1, "Sign in 1 more day")]
    [InlineData("Sign in {1:# more day|# more days}", 3, "Sign in 3 more days")]
    [InlineData("完成次数{0}", 1, "完成次数<b>1</b>")]
    [InlineData("{1:D2}", 7, "07")]
    public void A_count_chooses_its_word(string template, int count, string text) =>
        Assert.Equal(text, TextFormat.Format(template, $"<b>{count}</b>", count));

    [Theory]
    [InlineData(Language.English, "Open: 1", "Private room (Key: 1)", "Player 2 (Rime) raised 100")]
    [InlineData(Language.Chinese, "打开:1", "私密房间(密钥：1)", "Player 2-Rime 追加 100")]
    public void English_spaces_what_Chinese_joins(Language language, string labelled, string counted, string raised)
    {
        using var speaking = new InLanguage(language);
        var label = MenuLocalization.Localization("打开2");
        var room = MenuLocalization.Localization("私密房间");
        var key = MenuLocalization.Localization("密钥");
        // The key text carries a full-width colon in both languages. Counted adds the space before
        // the bracket in English, and ToLatin below turns the colon into ": ", giving "Private
        // room (Key: 1)".
        var shown = TextFormat.Counted(room, $"({key}：1)");

        Assert.Equal(labelled, TextFormat.Labelled(label, "1"));
        Assert.Equal(counted, language == Language.Chinese ? shown : Punctuation.ToLatin(shown));
        Assert.Equal(
            raised,
            $"{TextFormat.NameAndHero("Player 2", "Rime")} {MenuLocalization.Localization("追加")} 100"
        );
    }

    [Theory]
    [InlineData("en-US")]
    [InlineData("zh-CN")]
    [InlineData("de-DE")]
    public void Dates_take_one_form_whatever_culture_the_device_speaks(string culture)
    {
        var (before, day) = (CultureInfo.CurrentCulture, new DateTime(2027, 1, 4, 9, 5, 0));
        // German would write dates with dots and 1.5 as "1,5", so a format that followed the
        // current culture would fail here.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
        try
        {
            Assert.Equal(
                ("2027/01/04", "2027/01/04 09:05", "09:05"),
                (TextFormat.Day(day), TextFormat.Moment(day), TextFormat.TimeOfDay(day))
            );
            Assert.Equal("1.5", TextFormat.Format("{0}", 1.5));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }
}
