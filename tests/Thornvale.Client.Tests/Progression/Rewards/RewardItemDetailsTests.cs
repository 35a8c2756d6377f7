/*
 * Checks the reward tooltip from four sides: where its box lands, which texts a reward key and its
 * notes produce, how a skin is presented, and how holding an icon opens it. One tooltip is built
 * in the constructor and placed on the stage, then driven through Show or through a pressed
 * pointer. Position tests must lay the stage out before reading rectangles, and the text tests
 * read name, type and description together through Lines.
 */
using System.Numerics;
using Thornvale.Client.Kit;
using Thornvale.Client.Match.Signals;
using Thornvale.Client.Progression.Rewards;
using Thornvale.Engine.Input;
using Thornvale.Engine.Layout;
using Thornvale.Engine.Localisation;
using static Thornvale.Client.Tests.Progression.Rewards.RewardsFixture;

namespace Thornvale.Client.Tests.Progression.Rewards;

public sealed class RewardItemDetailsTests : StageTest
{
    private static readonly TextTable Table = TextTable.Load(Path.Combine(ContentFolder.Path, "text"));

    private readonly RewardItemDetails tooltip;

    public RewardItemDetailsTests() => tooltip = Show(new RewardItemDetails(HeroCatalogue, EmoticonList.Standard));

    // The room from the right edge and the gap from the finger are screen pixels: 300 and 100 pixels are 450 and 150
    // canvas units in a 1280-pixel window, and 225 and 75 in a 2560-pixel one, where the box stops at the edge instead.
    [Theory]
    [InlineData(1920, 1080, 1900, 900, 1620, 800, 1)]
    [InlineData(1280, 720, 1900, 900, 1470, 750, 1)]
    [InlineData(1280, 720, 200, 300, 200, 450, 0)]
    [InlineData(1280, 720, 960, 648, 960, 798, 0)]
    [InlineData(2560, 1440, 1900, 900, 1680, 825, 1)]
    [InlineData(2560, 1440, 1000, 300, 1000, 375, 0)]
    public void The_box_keeps_off_the_right_edge_and_hangs_below_a_finger_near_the_top_by_screen_pixels(
        int pixelWidth,
        int pixelHeight,
        float x,
        float y,
        float centreX,
        float edgeY,
        float pivotY
    )
    {
        // The window is resized before Show because the distances depend on its scale. At 2560
        // pixels, 1900 less 225 units would put the edge room at 1695, but the box stops at 1680,
        // with 240 units left to the canvas edge of 1920. A finger at y 648, which is 0.6 of the
        // 1080 canvas, still gets the box above it.
        Stage.Resize(pixelWidth, pixelHeight);
        tooltip.Show(new Vector2(x, y), "ui/rewards/coins", "10", "coin", "");
        Stage.UpdateLayout();
        var box = tooltip.content.CanvasRect;
        Assert.Equal(centreX, box.Centre.X, 0.01f);
        // A pivot of 1 means the box hangs down, so its top is measured; 0 means it stands above
        // the finger, so its bottom is.
        Assert.Equal(edgeY, pivotY == 1 ? box.Top : box.Bottom, 0.01f);
    }

    /// <summary>
    /// Keys match by case: "Coins" finds no name and falls to the general type and description. An
    /// empty hero note leaves the name blank but keeps the hero texts.
    /// </summary>
    [Theory]
    [InlineData("hero", "仙龙", "仙龙", "英雄", "英雄介绍")]
    [InlineData("inherit", "树皮肩甲", "树皮肩甲", "传承", "传承装备介绍")]
    [InlineData("emoticon", "2", "干杯", "表情", "表情介绍")]
    [InlineData("battlePassExpChest", "战令经验宝箱介绍1", "战令经验宝箱", "消耗品", "战令经验宝箱介绍1")]
    [InlineData("randomCards", "", "传承装备", "消耗品", "随机传承介绍")]
    [InlineData("heroChest", "", "英雄六选一宝箱", "消耗品", "英雄宝箱1介绍")]
    [InlineData("rareChest", "", "稀有宝箱", "消耗品", "稀有宝箱介绍")]
    [InlineData("hero", "", "", "英雄", "英雄介绍")]
    [InlineData("Coins", "", "", "消耗品", "介绍")]
    public void The_key_and_its_notes_choose_the_name_type_and_description(
        string key,
        string notes,
        string name,
        string type,
        string details
    )
    {
        tooltip.Show(Vector2.Zero, null, "5", key, notes);
        Assert.Equal((name, type, details), Lines(tooltip));
    }

    [Fact]
    public void A_skin_shows_its_own_portrait_a_name_without_its_hero_and_a_description_naming_the_hero()
    {
        // Localiser.Current is static, so without the restore in the finally block later tests
        // expecting Chinese would read English.
        var before = Localiser.Current;
        Localiser.Current = new Localiser(Table, Language.English);
        try
        {
            tooltip.Show(Vector2.Zero, "ui/icons/skin", "1", "skin", "小胖_1");
            // The suffix counts from one, so "小胖_1" is skins[0], and its portrait replaces the
            // icon path given to Show.
            var skin = HeroCatalogue.GetHeroAndSkinInfo("小胖")!.skins[0];
            Assert.Equal(skin.portrait, tooltip.iconImg.Source);
            Assert.Equal(("Lantern Warden", "Skins", "A new look for Burdock."), Lines(tooltip));
            Assert.Equal(new Vector2(65), tooltip.iconImg.Size);
        }
        finally
        {
            Localiser.Current = before;
        }
    }

    [Fact]
    public void A_fixed_icon_shows_the_tooltip_without_an_amount_while_it_is_held()
    {
        var icon = Show(new Icon("coin", 80).At(Anchor.Centre));
        icon.Add(new ShowRewardItemDetails(tooltip, "ui/rewards/coins", "goldCoins"));
        Stage.Step();

        Stage.Input.Pointers.Press(Pointer.MouseId, icon.CanvasRect.Centre);
        Stage.Step();
        Assert.True(tooltip.Active);
        Assert.Equal(
            ("", "金币", new Vector2(80)),
            (tooltip.countTxt.Text, tooltip.nameTxt.Text, tooltip.iconImg.Size)
        );

        Stage.Input.Pointers.Release(Pointer.MouseId, icon.CanvasRect.Centre);
        Stage.Step();
        Assert.False(tooltip.Active);
    }

    private static (string, string, string) Lines(RewardItemDetails tooltip) =>
        (tooltip.nameTxt.Text, tooltip.typeTxt.Text, tooltip.detailsTxt.Text);
}
