/*
 * Drives the whole cat home on a stage, from loading and opening through letters and the dice
 * garden to saving. OnChangeActive both opens and closes the view, so the number of calls matters,
 * and a step after it lets the change take effect. The tests share a fake clock, a user, a store
 * and lists of what was reported, and they check what shows on the stage as well as what reached
 * the store and the upload callback.
 */
using Microsoft.Extensions.Time.Testing;
using Thornvale.Client.CatHome;
using Thornvale.Client.CatHome.Screens;
using Thornvale.Client.Cloud;
using Thornvale.Client.Foundation;
using Thornvale.Engine.Drawing;
using Thornvale.Engine.Layout;
using Thornvale.Engine.Scenes;
using Thornvale.Engine.Storage;
using Thornvale.Engine.Text;

namespace Thornvale.Client.Tests.CatHome;

public sealed class PetViewTests : StageTest
{
    /// <summary>
    /// The clock starts at the fixture's Start, so times in the save data and the time the view
    /// reads agree.
    /// </summary>
    private readonly FakeTimeProvider clock = new(DateTimeOffset.FromUnixTimeSeconds(CatHomeFixture.Start));
    private readonly UserManager user = new() { ObjectId = "keeper", UserName = "Rowan" };
    private readonly KeyValueStore store = new();
    private readonly List<string> toasts = [];
    private int uploads;

    /// <summary>
    /// The loads flag is the answer the view gets when it asks for the save. Pop-ups get their own
    /// full-size layer after the view, which puts them above the room.
    /// </summary>
    private PetView Home(bool loads)
    {
        var services = new CatServices(
            user,
            () => uploads++,
            _ => Task.FromResult<IReadOnlyList<Platform.Cloud.CloudObject>?>([]),
            store,
            new DateTimeUtil(clock),
            new ScriptedRandom(0),
            toasts.Add
        );
        var popUps = new Node { Anchor = Anchor.Fill };
        var view = new PetView(services, () => Task.FromResult(loads), popUps);
        Show(new Node { Anchor = Anchor.Fill, Children = { view, popUps } });
        return view;
    }

    /// <summary>Whether a node shows, as the next frame will have it.</summary>
    private bool Shows(string name)
    {
        Stage.Step(0.01f);
        return Stage.Root.FindAll(name).Any(node => node.ActiveInTree);
    }

    /// <summary>
    /// Opening without a loaded save must leave no trace, because storing the blank home could
    /// overwrite the player's real one. The second call checks that another try uploads nothing
    /// either.
    /// </summary>
    [Fact]
    public void A_save_that_could_not_be_loaded_is_neither_shown_nor_saved()
    {
        var view = Home(loads: false);
        view.OnChangeActive();
        Stage.Step(0.1f);

        Assert.False(view.Active);
        Assert.Single(toasts);
        Assert.False(store.HasKey("local-petInfokeeper"));
        view.OnChangeActive();
        Stage.Step(0.1f);
        Assert.Equal(0, uploads);
    }

    /// <summary>
    /// The stored level 2 counts from zero and is shown as 3. Both the home's panel and the dice
    /// garden's label must make that same step.
    /// </summary>
    [Fact]
    public void The_dice_garden_gives_the_home_the_level_that_the_home_shows()
    {
        user.petInfo = CatHomeFixture.Home();
        user.petInfo.homeLevel = 2;
        var view = Home(loads: true);
        view.OnChangeActive();
        Stage.Step(0.1f);
        Click("CatDice");
        Stage.Step(0.1f);

        var shown = Stage
            .Root.Descendants()
            .OfType<Label>()
            .Where(label => label.ActiveInTree)
            .Select(label => label.Text);
        Assert.Contains("Lv3", shown);
        Assert.Contains("小屋等级：3", shown);
    }

    /// <summary>
    /// Around the level panel the room shows bare wall, so that no furniture pokes out from behind it: the wall is
    /// purple, and wood, brass and leaves are not.
    /// </summary>
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    public void Nothing_of_the_room_pokes_out_from_behind_the_level_panel(int width, int height)
    {
        user.petInfo = CatHomeFixture.Home();
        var view = Home(loads: true);
        Stage.Resize(width, height);
        view.OnChangeActive();
        Stage.Step(1);
        var panel = Stage.Root.Descendants().OfType<HomeLevelPanel>().Single().CanvasRect;
        using var shot = Screenshot.Take(Stage);

        var scale = Stage.PixelScale;
        var (left, right) = ((int)(panel.Left * scale), (int)(panel.Right * scale));
        // Canvas heights grow upwards and picture rows grow downwards, so each edge is subtracted
        // from the height. After this, top is the smaller number.
        var (top, bottom) = (height - (int)(panel.Top * scale), height - (int)(panel.Bottom * scale));
        const int Ring = 10;
        // Samples eight rows just above the panel, two columns to its right and one to its left,
        // staying a few pixels off so that its soft edge is not counted. Points outside the
        // picture are dropped, as GetPixel needs coordinates within it.
        var ring = Enumerable
            .Range(left - Ring, right - left + 2 * Ring)
            .SelectMany(x => Enumerable.Range(top - Ring, Ring - 2).Select(y => (x, y)))
            .Concat(
                Enumerable
                    .Range(top, bottom - top)
                    .SelectMany(y => new[] { (right + 3, y), (right + Ring, y), (left - Ring, y) })
            )
            .Where(point => point.Item1 >= 0 && point.Item1 < width && point.Item2 >= 0);
        // The purple wall has at least as much blue as green, while wood, brass and leaves have
        // less. The query is lazy, so pixels are read only when the assertion below runs, and it
        // stops after five hits.
        var furniture = ring.Where(point =>
            shot.GetPixel(point.Item1, point.Item2) is var colour && colour.Blue < colour.Green
        );
        Assert.Empty(furniture.Take(5));
    }

    /// <summary>
    /// Four hours out is past the three-hour stay, and the scripted 0 passes the return roll, so
    /// opening the home finds the cat back with its letter. The letter is checked here so that a
    /// later failure points to the test's own steps.
    /// </summary>
    private PetView HomeWithALetter()
    {
        user.petInfo = CatHomeFixture.Home();
        var cat = user.petInfo.petCatInfos[0];
        cat.goOutInfo = new() { id = 0, time = CatHomeFixture.Start - 4 * CatHomeFixture.Hour };
        var view = Home(loads: true);
        view.OnChangeActive();
        Stage.Step(0.1f);
        Assert.True(Shows("CatLetter"));
        return view;
    }

    [Fact]
    public void A_tap_on_a_cat_closes_its_letter_for_good_and_the_outing_is_never_reported()
    {
        var view = HomeWithALetter();

        Click("Cat");
        Stage.Step(0.1f);
        Assert.True(Shows("PetInfoView"));
        Assert.False(Shows("CatLetter"));
        // Anywhere away from the cat closes its growth bar.
        Stage.Input.Pointers.Click(
            Stage.Root.FindAll("CatMask").Single().CanvasRect.Min + new System.Numerics.Vector2(40)
        );
        Stage.Step(0.1f);
        Assert.False(Shows("CatLetter"));
        // Closes the home and opens it again, to show that the letter does not come back.
        view.OnChangeActive();
        view.OnChangeActive();
        Stage.Step(0.1f);
        Assert.False(Shows("CatLetter"));
        Assert.Empty(user.petInfo!.meowFriendCircles);
    }

    /// <summary>
    /// The clock moves twenty minutes between return and reading, so a report stamped with the
    /// reading time would be 1200 seconds off. Single also shows that the letter was reported only
    /// once.
    /// </summary>
    [Fact]
    public void A_letter_is_reported_as_of_the_cats_return_and_pays_once_opened()
    {
        var view = HomeWithALetter();

        // The letter tells of the opening at which the cat came back, not of the moment it was read.
        clock.Advance(TimeSpan.FromMinutes(20));
        Click("CatLetter");
        Stage.Step(0.1f);
        Assert.Equal(CatHomeFixture.Start, Assert.Single(user.petInfo!.meowFriendCircles).timeStamp);
        Assert.False(Shows("CatLetter"));
        // This call closes the home, which is when the single upload happens and the copy is
        // stored under the user's id.
        view.OnChangeActive();
        Stage.Step(0.1f);
        Assert.Equal(1, uploads);
        Assert.True(store.HasKey("local-petInfokeeper"));
    }
}
