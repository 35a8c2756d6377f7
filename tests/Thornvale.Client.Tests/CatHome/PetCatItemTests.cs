/*
 * Checks how the cat's item, avatar and growth bar look in each language. The bubble test lays out
 * the real control and compares rectangles, since a translation changes the length of the text.
 * The current localiser is shared by the whole process, so each test puts its language in force
 * before building a control and restores the earlier one afterwards.
 */
using Thornvale.Client.CatHome;
using Thornvale.Client.CatHome.Screens;
using Thornvale.Client.Kit;
using Thornvale.Engine.Layout;
using Thornvale.Engine.Localisation;
using Thornvale.Engine.Scenes;
using Thornvale.Engine.Text;

namespace Thornvale.Client.Tests.CatHome;

public sealed class PetCatItemTests : StageTest
{
    private static readonly TextTable Texts = TextTable.Load(Path.Combine(ContentFolder.Path, "text"));

    [Theory]
    [InlineData(Language.Chinese, "零花钱花光了……")]
    [InlineData(Language.English, "零花钱花光了……")]
    [InlineData(Language.English, "帮磨坊搬了一天麦子，累坏了，不过赚到了零花钱。")]
    public void What_the_cat_says_sits_inside_its_bubble_with_room_on_every_side(Language language, string line)
    {
        var before = Localiser.Current;
        Localiser.Current = new Localiser(Texts, language);
        try
        {
            var item = Show(new PetCatItem(0).Pinned(Anchor.Centre));
            item.Show(
                true,
                new PetCatInfo { emotion = 100 },
                100,
                () => { },
                () => { },
                () => { },
                () => { },
                () => { }
            );
            // The same Chinese line is passed in either language; the localiser set above decides
            // which words appear.
            item.ShowChatBubblel(isShowEmail: false, line, onEmailClick: null);
            Stage.UpdateLayout();

            // Single also checks that exactly one panel is active, so a second visible panel in
            // the item would fail here.
            var bubble = item.Descendants().OfType<Panel>().Single(panel => panel.ActiveInTree);
            var text = bubble.Descendants().OfType<Label>().Single();
            Assert.NotEqual("", text.Text);
            // The text must keep the theme's medium margin on all sides. The half unit is slack
            // for rounding in the layout.
            var inside = bubble.CanvasRect.Shrink(Theme.Medium - 0.5f);
            Assert.True(
                text.CanvasRect.Left >= inside.Left
                    && text.CanvasRect.Right <= inside.Right
                    && text.CanvasRect.Bottom >= inside.Bottom
                    && text.CanvasRect.Top <= inside.Top,
                $"the text {text.CanvasRect} is not within {inside}"
            );
        }
        finally
        {
            // This runs even when an assertion fails, so a failure cannot leave its language to
            // later tests.
            Localiser.Current = before;
        }
    }

    /// <summary>The cat's avatar and its growth bar write a level as the home's panel does, "Lv" and the number.</summary>
    [Theory]
    [InlineData(Language.English, "Lv3")]
    [InlineData(Language.Chinese, "lv3")]
    public void A_cats_level_is_written_as_its_language_writes_levels(Language language, string written)
    {
        // Disposal at the end of the method ends the language set here.
        using var speaking = new InLanguage(language);
        var avatar = new CatAvatarItem(0);
        // The avatar writes the number it is given, while the bar below adds one to the cat's
        // zero-based level. Hence 3 here and level 2 there both read as 3.
        avatar.UpdateLevel(3);
        var bar = new CatGrowthBar();
        bar.Show(new PetCatInfo { level = 2 }, 100);

        Assert.Equal(
            [written, written],
            new Node[] { avatar, bar }.Select(node => node.Descendants().OfType<Label>().First().Text)
        );
    }
}
