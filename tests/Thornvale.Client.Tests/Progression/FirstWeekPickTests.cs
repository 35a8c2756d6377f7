/*
 * Tests the pick of the first week: the preview that counts the days to the next reward, and the
 * view in which a hero, coins or a skin is chosen. The preview takes the pick and its tick from
 * the key-value store, so a test writes them there before it calls Show. The selection view takes
 * ownership from the unlock maps of a UserManager, and a missing entry means owned for a hero but
 * free for a skin. Its cells are named "Pick" and the name of the choice, which is how the helpers
 * below find them.
 */
using Microsoft.Extensions.Time.Testing;
using Thornvale.Client.Cloud;
using Thornvale.Client.Foundation;
using Thornvale.Client.Heroes;
using Thornvale.Client.Kit;
using Thornvale.Client.Progression.SignIn;
using Thornvale.Engine.Drawing;
using Thornvale.Engine.Scenes;
using Thornvale.Engine.Storage;
using Thornvale.Engine.Text;
using Thornvale.Simulation.Core.Assets;
using HeroType = Thornvale.Client.Heroes.Roles.HeroType;

namespace Thornvale.Client.Tests.Progression;

public sealed class FirstWeekPickTests : StageTest
{
    private static readonly HeroList Heroes = new(GameContent.Load(ContentFolder.Path));

    // Half past midnight, 2 March, in UTC+8.
    private readonly FakeTimeProvider clock = new(new DateTimeOffset(2026, 3, 1, 16, 30, 0, TimeSpan.Zero));
    private readonly KeyValueStore store = new();
    private readonly MessagesUI messages = new();

    /// <summary>
    /// Days 0 to 3 count towards the hero on day 4 and days 4 to 6 towards the skin on day 7: day 3
    /// gives 4 - 3 = 1, day 4 gives 7 - 4 = 3. From day 7 on nothing is left to announce. Today's
    /// tick holds back the automatic opening but not one asked for by the player.
    /// </summary>
    [Theory]
    [InlineData(0, null, true, false, "再签到{0}天 可任选1个英雄获得", 4)]
    [InlineData(3, null, true, false, "再签到{0}天 可任选1个英雄获得", 1)]
    [InlineData(2, "coin", true, false, "再签到{0}天 可获得以上金币", 2)]
    [InlineData(4, "coin", true, false, "再签到{0}天 可获得以上金币", 3)]
    [InlineData(5, null, false, false, "再签到{0}天 可任选1款皮肤获得", 2)]
    [InlineData(1, "电猫", false, false, "再签到{0}天 可获得以上英雄", 3)]
    [InlineData(6, "电猫_1", false, false, "再签到{0}天 可获得以上皮肤", 1)]
    [InlineData(7, null, false, false, null, 0)]
    [InlineData(1, null, true, true, null, 0)]
    [InlineData(1, null, false, true, "再签到{0}天 可任选1个英雄获得", 3)]
    public void The_preview_counts_the_days_to_the_next_pick(
        int signInDay,
        string? pick,
        bool isAuto,
        bool tickedToday,
        string? tips,
        int daysLeft
    )
    {
        var preview = Show(new SignInRewardPreview(Heroes, store, new DateTimeUtil(clock)) { Active = false });
        // The pick goes under the key of the reward that is next, the hero before day 4 and the
        // skin from then on.
        if (pick is not null)
            store.SetString(signInDay < 4 ? FirstWeekTrack.SelectHeroKey : FirstWeekTrack.SelectSkinKey, pick);
        // The clock still reads 1 March in UTC, so this date matches only if the preview takes the
        // day in UTC+8.
        if (tickedToday)
            store.SetString(SignInRewardPreview.rewardPreviewDate, "2026/03/02");

        preview.Show(signInDay, isAuto);

        Assert.Equal(tips is not null, preview.Active);
        if (tips is not null)
            Assert.Contains(string.Format(LocalizationUtil.Localization(tips), daysLeft), Texts(preview));
    }

    [Fact]
    public void The_preview_shows_the_picked_looks_whole_figure_and_sets_its_tick_on_the_first_opening_only()
    {
        var preview = Show(new SignInRewardPreview(Heroes, store, new DateTimeUtil(clock)) { Active = false });
        store.SetString(FirstWeekTrack.SelectSkinKey, "电猫_1");
        // Searches the tree anew at each call, so it reads the box as it is at that moment.
        bool Ticked() => preview.Descendants().OfType<CheckBox>().Single().IsOn;

        preview.Show(5, isAuto: false);
        Assert.Contains(
            HeroLooks.Find(Heroes, "电猫_1", isSkin: true)!.heroImage,
            preview
                .Descendants()
                .OfType<Picture>()
                .Where(picture => picture.ActiveInTree)
                .Select(picture => picture.Artwork)
        );
        Assert.False(Ticked());
        preview.Active = false;
        // Today's date would tick the box if it were read again; it stays clear because the second
        // opening does not look.
        store.SetString(SignInRewardPreview.rewardPreviewDate, "2026/03/02");
        preview.Show(5, isAuto: false);

        Assert.False(Ticked());
    }

    [Fact]
    public void Owned_heroes_cannot_be_picked_and_confirming_needs_a_pick()
    {
        var user = WithNoHeroOwned();
        var owned = Heroes.heroAndSkinInfos[1].hero.name;
        user.unlockHero[owned] = true;
        var view = Show(new SelectionHeroOrSkinView(Heroes, user, messages));
        Show(messages);
        string? picked = null;
        view.ShowSelectionHero(value => picked = value);

        var names = Heroes.heroAndSkinInfos.Select(entry => "Pick" + entry.hero.name).ToList();
        // Cells run backwards through the catalogue, then the coins, then what is owned: heroes A,
        // B and C with B owned give C, A, coins, B.
        var unowned = names.Where(name => name != "Pick" + owned).Reverse();
        Assert.Equal([.. unowned, "PickCoins", "Pick" + owned], Cells(view).Select(cell => cell.Name));

        // With nothing picked, confirming shows a message, keeps the view open and does not call
        // back.
        Click("ConfirmPick");
        Assert.Equal((null, true), (picked, view.Active));
        Assert.Equal(LocalizationUtil.Localization("请选择你想要的英雄"), messages.Messages.Single().Header);

        // Both lie below the fold of the list, so they are pressed as a tap on them would.
        Cell(view, "Pick" + owned).Press();
        Assert.DoesNotContain(Cells(view), cell => cell.IsSelected);
        Cell(view, "PickCoins").Press();
        Assert.Equal(["PickCoins"], Cells(view).Where(cell => cell.IsSelected).Select(cell => cell.Name));
        Click("ConfirmPick");
        Assert.Equal((FirstWeekTrack.CoinPick, false), (picked, view.Active));
    }

    [Fact]
    public void A_hero_missing_from_the_map_is_shown_owned_and_cannot_be_picked()
    {
        var user = WithNoHeroOwned();
        var missing = Heroes.heroAndSkinInfos[2].hero.name;
        // An entry holding false means not owned, but no entry at all counts as owned, so the cell
        // moves to the end and ignores the press.
        user.unlockHero.Remove(missing);
        var view = Show(new SelectionHeroOrSkinView(Heroes, user, messages));
        view.ShowSelectionHero(_ => { });

        Cell(view, "Pick" + missing).Press();

        Assert.Equal("Pick" + missing, Cells(view).Last().Name);
        Assert.DoesNotContain(Cells(view), cell => cell.IsSelected);
    }

    /// <summary>
    /// The opposite of the rule for heroes: a skin with no entry can be picked.
    /// </summary>
    [Fact]
    public void A_skin_missing_from_the_map_is_for_the_taking_and_only_one_marked_true_is_owned()
    {
        var user = new UserManager();
        // Takes the first and last skin of the catalogue. The pattern matches two or more, so the
        // two names come from different places; a shorter list throws.
        var (owned, missing) = Heroes
            .heroAndSkinInfos.SelectMany(entry => entry.skins)
            .Select(skin => skin.Key)
            .ToList() switch
        {
            [var first, .., var last] => (first, last),
            _ => throw new InvalidOperationException("The catalogue needs two skins."),
        };
        user.unlockSkin[owned] = true;
        var view = Show(new SelectionHeroOrSkinView(Heroes, user, messages));
        string? picked = null;
        view.ShowSelectionSkin(value => picked = value);

        Assert.Equal("Pick" + owned, Cells(view).Last().Name);
        Cell(view, "Pick" + missing).Press();
        Assert.Equal(["Pick" + missing], Cells(view).Where(cell => cell.IsSelected).Select(cell => cell.Name));
        Click("ConfirmPick");
        Assert.Equal(missing, picked);
    }

    /// <summary>As the lobby leaves the map: an entry holding false for every hero with a price.</summary>
    private static UserManager WithNoHeroOwned()
    {
        var user = new UserManager();
        // Each hero needs its own false entry, because one left out would be shown as owned.
        foreach (var entry in Heroes.heroAndSkinInfos)
            user.unlockHero[entry.hero.name] = false;
        return user;
    }

    [Fact]
    public void A_role_tab_shows_the_heroes_of_that_role_and_never_the_coins()
    {
        var view = Show(new SelectionHeroOrSkinView(Heroes, new UserManager(), messages));
        view.ShowSelectionHero(_ => { });

        var tabs = view.Descendants().OfType<Tabs>().Single();
        // Roles are flags, so a hero with several roles also belongs under this tab.
        var tanks = Cells(view).Where(cell => cell.heroType.HasFlag(HeroType.Tank)).ToList();

        // The clicks go to screen positions, so the tabs must have been laid out before their
        // centres are read.
        Stage.UpdateLayout();
        Stage.Input.Pointers.Click(tabs[1].CanvasRect.Centre);
        // Without a tank in the catalogue the next comparison could pass on two empty lists.
        Assert.NotEmpty(tanks);
        Assert.Equal(tanks, Cells(view).Where(cell => cell.Active));

        // The first tab lifts the filter and brings back every cell.
        Stage.Input.Pointers.Click(tabs[0].CanvasRect.Centre);
        Assert.All(Cells(view), cell => Assert.True(cell.Active));
    }

    private static IEnumerable<SelectionHeroOrSkinItem> Cells(SelectionHeroOrSkinView view) =>
        view.Descendants().OfType<SelectionHeroOrSkinItem>();

    /// <summary>
    /// Single also fails the test when two cells bear the same name.
    /// </summary>
    private static SelectionHeroOrSkinItem Cell(SelectionHeroOrSkinView view, string name) =>
        Cells(view).Single(cell => cell.Name == name);

    /// <summary>
    /// Takes in labels that are not shown, so a test has to check separately that the node is
    /// active.
    /// </summary>
    private static IEnumerable<string> Texts(Node node) =>
        node.Descendants().OfType<Label>().Select(label => label.Text);
}
