/*
 * Checks the colours and text markup on the screens for inherited items. InheritLook is asked
 * directly for the style of a quality, while the statistics panel, page card and detail card are
 * shown on a test stage, given data through their update methods, and then searched for their
 * labels. Colours are compared as exact values, so a change of palette must be made here too.
 */
using SkiaSharp;
using Thornvale.Client.Heroes;
using Thornvale.Client.Heroes.Pages;
using Thornvale.Engine.Scenes;
using Thornvale.Engine.Text;
using Thornvale.Simulation.Core.Assets;

namespace Thornvale.Client.Tests.Heroes.Pages;

public sealed class InheritInkTests : StageTest
{
    [Theory]
    [InlineData(InheritQuality.Ordinary, 0xFFF0FCFF, 0xFF95BDDC, 0xFF7DBDFF)]
    [InlineData(InheritQuality.Rare, 0xFFFDF0FF, 0xFFC995DC, 0xFFDF7DFF)]
    [InlineData(InheritQuality.Epic, 0xFFDDDDDD, 0xFFE4AA7A, 0xFFFFB070)]
    public void Each_quality_writes_names_in_its_own_gradient_and_its_name_in_its_own_colour(
        InheritQuality quality,
        uint top,
        uint foot,
        uint qualityText
    )
    {
        var style = InheritLook.NameStyle(quality, TextStyle.Default);

        Assert.Equal(((SKColor)top, (SKColor?)(SKColor)foot), (style.Colour, style.GradientTo));
        Assert.Equal((SKColor)qualityText, InheritLook.QualityColour(quality));
    }

    [Fact]
    public void The_page_buttons_are_cream_while_the_page_holds_something_and_grey_while_it_is_empty()
    {
        var panel = Show(new InheritStatisticsView(() => { }, () => { }));
        // Reads the labels afresh at each call, so the same panel can be checked before and after
        // UpdateInfo.
        SKColor[] Inks() => [panel.OneClickUnloadBtn.Label.Colour, panel.OneClickUpgradeBtn.Label.Colour];

        panel.UpdateInfo(0, "传承页1", []);
        Assert.Equal([new SKColor(147, 147, 147), new SKColor(147, 147, 147)], Inks());

        // The same panel is updated rather than a new one made, which shows that the grey is
        // replaced once a score and an attribute arrive.
        panel.UpdateInfo(4, "传承页1", [new AttributeInfo { Type = AttributeType.MaxHealth, Value = 120 }]);
        Assert.Equal([new SKColor(246, 238, 224), new SKColor(246, 238, 224)], Inks());
    }

    [Theory]
    [InlineData(InheritPageMode.Used, 0xFFFFFFFF)]
    [InlineData(InheritPageMode.Unlocked, 0xFFDAE3E9)]
    public void A_page_card_writes_its_level_and_name_white_only_while_it_is_in_use(InheritPageMode mode, uint ink)
    {
        var card = Show(new InheritPageItem());
        card.Show(7, "晨露", mode, () => { }, _ => { }, () => { }, onUnlock: null);

        // Picks out the level and the name by their text, since the card may hold other labels
        // with inks of their own.
        var texts = card.Descendants().OfType<Label>().Where(label => label.Text is "7" or "晨露").ToList();
        // Needed because Assert.All passes on an empty list; without the count a card that wrote
        // neither text would succeed.
        Assert.Equal(2, texts.Count);
        Assert.All(texts, label => Assert.Equal((SKColor)ink, label.Colour));
    }

    [Fact]
    public void The_detail_card_writes_the_score_after_a_small_title()
    {
        var catalogue = InheritCatalogue.Of(GameContent.Load(ContentFolder.Path));
        var epic = catalogue.Items.First(entry => entry.Quality == InheritQuality.Epic);
        var card = Show(new InheritInfoView());

        card.UpdateInfo(epic, 3);

        // The tag is read, not shown as typed.
        Assert.Contains(
            card.Descendants().OfType<Label>(),
            label => label is { Text: "<size=14>评分</size> 12", RichText: true }
        );
    }
}
