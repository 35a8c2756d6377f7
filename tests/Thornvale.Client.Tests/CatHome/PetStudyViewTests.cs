/*
 * Checks that three panels write growth with its decimals, neither rounded nor cut. Each is filled
 * directly with numbers, and the expected text is looked for among its labels.
 */
using Thornvale.Client.CatHome;
using Thornvale.Client.CatHome.Config;
using Thornvale.Client.CatHome.Screens;
using Thornvale.Engine.Scenes;
using Thornvale.Engine.Text;

namespace Thornvale.Client.Tests.CatHome;

public sealed class PetStudyViewTests : StageTest
{
    [Fact]
    public void The_level_text_shows_the_growth_as_it_is()
    {
        var view = Show(new PetStudyView((_, _) => { }));
        // Levels count from zero and are shown one higher, so level 1 reads as 2.
        view.UpdateStudyInfo(new PetCatInfo { level = 1, growthValue = 12.5f }, new PetBook(), 40);

        Assert.Contains("等级：2（12.5/40）", view.Descendants().OfType<Label>().Select(label => label.Text));
    }

    [Fact]
    public void The_cat_slot_shows_the_growth_as_it_is_too()
    {
        var bar = Show(new CatGrowthBar());
        bar.Show(new PetCatInfo { level = 0, growthValue = 67.2f }, 1200);

        Assert.Contains("67.2/1200", bar.Descendants().OfType<Label>().Select(label => label.Text));
    }

    [Fact]
    public void The_home_panel_shows_its_growth_as_it_is_in_any_culture()
    {
        var before = System.Globalization.CultureInfo.CurrentCulture;
        // German writes a decimal comma, so text formatted with the current culture would read
        // 1234,56 and fail. The culture is put back in the finally block, because later code on
        // this thread would otherwise inherit it.
        System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
        try
        {
            var panel = Show(new HomeLevelPanel());
            panel.Show(0, 1234.56f, 3000, null);

            Assert.Contains("1234.56/3000", panel.Descendants().OfType<Label>().Select(label => label.Text));
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = before;
        }
    }
}
