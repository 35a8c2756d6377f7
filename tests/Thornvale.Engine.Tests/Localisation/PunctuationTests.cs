/*
 * Tests the change of full-width punctuation to Latin marks in mixed text, and the search for the
 * first full-width character left in a text.
 */
using Thornvale.Engine.Localisation;

namespace Thornvale.Engine.Tests.Localisation;

public sealed class PunctuationTests
{
    /// <summary>
    /// A space is added only where text follows or, for an opening bracket, comes before: a mark at
    /// the end, or before a tag or line break, gets none.
    /// </summary>
    [Theory]
    [InlineData("Passive-Fleet：", "Passive-Fleet:")]
    [InlineData("<color=#FFC247>Passive-Fleet：</color>\nGain 60", "<color=#FFC247>Passive-Fleet:</color>\nGain 60")]
    [InlineData("Report：Moss", "Report: Moss")]
    [InlineData("Private room（Key：4711）", "Private room (Key: 4711)")]
    [InlineData("Done！Next？", "Done! Next?")]
    [InlineData("Quality: Rare", "Quality: Rare")]
    [InlineData("12:30", "12:30")]
    // Between Chinese words, as in what a Chinese player wrote, the marks stay as they are.
    [InlineData("Moss：我走上路，等我！", "Moss: 我走上路，等我！")]
    public void Full_width_marks_beside_Latin_text_become_Latin_ones_with_their_spaces(string text, string latin) =>
        Assert.Equal(latin, Punctuation.ToLatin(text));

    /// <summary>
    /// Full-width letters count as well as marks, but the ellipsis does not; null means that
    /// nothing was found.
    /// </summary>
    [Theory]
    [InlineData("Tickets：", '：')]
    [InlineData("（x3)", '（')]
    [InlineData("Connecting…", null)]
    [InlineData("Ｑ", 'Ｑ')]
    public void The_first_full_width_character_is_found(string text, char? found) =>
        Assert.Equal(found, Punctuation.FirstFullWidth(text));
}
