/*
 * Checks how labels parse tags, wrap, shrink, place carets and follow the language. Most tests add
 * a label to the overlay, lay the stage out and compare measured sizes with numbers worked out
 * from the shared style. The tag test calls RichText directly, and the colour test reads pixels
 * from a screenshot.
 */
using SkiaSharp;
using Thornvale.Engine.Drawing;
using Thornvale.Engine.Layout;
using Thornvale.Engine.Scenes;
using Thornvale.Engine.Text;

namespace Thornvale.Engine.Tests.Text;

public sealed class LabelTests
{
    /// <summary>
    /// Gives the numbers used below: a line is 40 * 1.5 = 60 high and a full-width character 40
    /// wide, so a width of 160 holds four.
    /// </summary>
    private static readonly TextStyle Style = new() { Size = 40, LineSpacing = 1.5f };

    private readonly Stage stage = new(ContentFolder.Path);

    [Theory]
    [InlineData("<color=#FF0000>a<b>b<size=30>c</size></b></color>", "abc")]
    [InlineData("a</color></b></size>b", "ab")]
    [InlineData("<color=red>never closed", "never closed")]
    [InlineData("1 < 2 <b>x</b> > <i>", "1 < 2 x > <i>")]
    [InlineData("<color=nonsense><size=-3>", "<color=nonsense><size=-3>")]
    [InlineData("<size=120%>a</size><size=%>", "a<size=%>")]
    public void Tags_nest_stray_ones_vanish_and_unknown_ones_show(string text, string shown) =>
        Assert.Equal(shown, RichText.Strip(text));

    [Fact]
    public void An_inner_colour_gives_way_to_the_outer_one_and_a_literal_label_ignores_both()
    {
        const string Text = "<color=#FF0000FF>■<color=lime>■</color>■</color>■";
        var label = Show(new Label(Text, Style));
        using var shot = Screenshot.Take(stage);
        // Four squares, 40 wide, have their middles at -60, -20, 20 and 60 from the label's
        // centre. The picture has two thirds of the canvas scale, so -60 is read at 640 - 40 =
        // 600.
        var colours = new[] { -60, -20, 20, 60 }.Select(x => shot.GetPixel(640 + x * 2 / 3, 360));
        Assert.Equal([SKColors.Red, SKColors.Lime, SKColors.Red, SKColors.White], colours);
        // The literal label shows its tags as text, which makes it far wider than four squares.
        Assert.True(Show(Label.Literal(Text, Style)).ActualSize.X > 4 * label.ActualSize.X);
    }

    /// <summary>
    /// The full stop may not begin a line, so it takes the fourth character down with it: three
    /// characters, then four, then one make 3 lines, where plain cutting at four would give 2. An
    /// overlong word is broken, and an empty line counts.
    /// </summary>
    [Theory]
    [InlineData("一二三四", 1)]
    [InlineData("一二三四五", 2)]
    [InlineData("一二三四。六七八", 3)]
    [InlineData("word word word", 3)]
    [InlineData("Unbreakable", 2)]
    [InlineData("a\n\nb", 3)]
    public void Text_wraps_between_words_and_characters_but_not_before_punctuation(string text, int lines) =>
        Assert.Equal(lines * 60, Show(new Label(text, Style) { Wrap = true, Width = 160 }).ActualSize.Y);

    [Theory]
    [InlineData(Overflow.Shrink, true)]
    [InlineData(Overflow.Ellipsis, true)]
    [InlineData(Overflow.Visible, false)]
    public void Text_that_is_too_long_stays_inside_unless_told_otherwise(Overflow overflow, bool inside)
    {
        const string Text = "一二三四五六";
        var label = Show(new Label(Text, Style) { Width = 160, Overflow = overflow });
        // Six characters need 240 of the 160 allowed, so the caret after the last one passes the
        // right edge unless the text is shrunk or cut.
        Assert.Equal(inside, label.CaretOffset(Text.Length) <= label.LocalRect.Right);
    }

    [Fact]
    public void A_size_in_percent_is_a_share_of_the_style_size()
    {
        // 150% of 40 is 60, and two characters make 120.
        var label = stage.Overlay.Add(new Node { Size = default }).Add(new Label("<size=150%>一二</size>", Style));
        stage.UpdateLayout();
        Assert.Equal(120, label.ActualSize.X, precision: 2);
    }

    [Fact]
    public void A_label_on_a_bare_point_keeps_its_width()
    {
        // The parent has no size, which must not squeeze the label below its 2 * 40.
        var label = stage.Overlay.Add(new Node { Size = default }).Add(new Label("一二", Style));
        stage.UpdateLayout();
        Assert.Equal(80, label.ActualSize.X, precision: 2);
    }

    [Fact]
    public void Carets_and_positions_agree()
    {
        var label = Show(new Label("a谷 b", Style) { Width = 400, Align = Alignment.Start });
        Assert.Equal(label.LocalRect.Left, label.CaretOffset(0));
        // Four characters have five caret places, both ends included.
        Assert.All(Enumerable.Range(0, 5), index => Assert.Equal(index, label.IndexAt(label.CaretOffset(index))));
    }

    [Fact]
    public void Sources_and_bindings_follow_the_language_even_while_hidden_and_plain_texts_do_not()
    {
        var language = "en";
        stage.Translate = source => $"{language}:{source}";
        // One label of each kind: a source text that is translated, a binding that is asked again,
        // and a text set outright that stays as it is. The first is inactive, to show that hidden
        // labels are refreshed too.
        Label[] labels =
        [
            new("确定") { Active = false },
            new Label().Bind(() => language),
            new("确定") { Text = "确定" },
        ];
        stage.Overlay.Children.Add(labels);
        Assert.Equal(["en:确定", "en", "确定"], labels.Select(label => label.Text));
        language = "zh";
        stage.RefreshTexts();
        Assert.Equal(["zh:确定", "zh", "确定"], labels.Select(label => label.Text));
    }

    [Fact]
    public void A_character_that_no_font_has_is_reported()
    {
        const int Unassigned = 0x10FFFD;
        var reported = false;
        // Compares the whole rune, as this character takes two chars in a string.
        Fonts.GlyphMissing += rune => reported |= rune.Value == Unassigned;
        Show(new Label(char.ConvertFromUtf32(Unassigned)));
        Assert.True(reported);
    }

    /// <summary>
    /// Lays the stage out before returning, because the tests read sizes and carets straight away.
    /// </summary>
    private Label Show(Label label)
    {
        stage.Overlay.Add(label);
        stage.UpdateLayout();
        return label;
    }
}
