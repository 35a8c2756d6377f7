/*
 * Drives the collection view with real pointer clicks to check that its second main tab folds the
 * rarity tabs without losing the chosen one.
 */
using Thornvale.Client.CatHome.Screens;
using Thornvale.Client.Cloud;
using Thornvale.Client.Kit;
using Thornvale.Engine.Scenes;

namespace Thornvale.Client.Tests.CatHome;

public sealed class CollectionViewTests : StageTest
{
    [Fact]
    public void Pressing_the_encyclopedia_tab_again_folds_and_unfolds_its_rarity_tabs_and_keeps_the_chosen_one()
    {
        var user = new UserManager { ObjectId = "keeper", petInfo = CatHomeFixture.Home() };
        var book = Show(new CollectionView(CatHomeFixture.Services(user)));
        book.Init();
        book.Active = true;
        Stage.UpdateLayout();
        // Descendants come in tree order, so the main tabs have to stay ahead of the rarity tabs
        // in the view.
        var tabs = book.Descendants().OfType<Tabs>().ToList();
        var (main, rarities) = (tabs[0], tabs[1]);

        Press(main[1]);
        Assert.True(rarities.ActiveInTree);
        Press(rarities[3]);
        Assert.Equal(3, rarities.Selected);

        Press(main[1]);
        Assert.False(rarities.ActiveInTree);
        Assert.Equal(3, rarities.Selected);

        Press(main[1]);
        Assert.True(rarities.ActiveInTree);
    }

    private void Press(Node node)
    {
        // Layout is brought up to date first because the click aims at the node's current
        // rectangle; the step then lets the stage act on it.
        Stage.UpdateLayout();
        Stage.Input.Pointers.Click(node.CanvasRect.Centre);
        Stage.Step(1 / 60f);
    }
}
