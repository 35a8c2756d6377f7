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
        view.UpdateStudyInfo(new PetCatInfo { level = 1, growthValue = 12.5f }, new PetBook(), 40);

        Assert.Contains("等级：2（12.5/40）", view.Descendants().OfType<Label>().Select(label => label.Text));
    }
}
