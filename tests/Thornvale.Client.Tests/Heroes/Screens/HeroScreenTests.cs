/*
 * Checks the rules behind the hero page without opening a lobby: role and skill texts, the choice
 * in the skin carousel, timed hero trials, and the filter and lock of a hero card. The text and
 * carousel rules are static functions called with plain values. Trials run against an in-memory
 * store and a fixed present, so a grant can be compared with exact end times and then read back
 * from the store.
 */
using Thornvale.Client.Heroes;
using Thornvale.Client.Heroes.Screens;
using Thornvale.Client.Match.Session;
using Thornvale.Engine.Storage;
using Thornvale.Lockstep.Maths;
using Thornvale.Simulation.Core.Assets;
using HeroType = Thornvale.Client.Heroes.Roles.HeroType;

namespace Thornvale.Client.Tests.Heroes.Screens;

public class HeroScreenTests
{
    /// <summary>
    /// Times here are whole seconds, and the code under test is handed the present as an argument,
    /// so no clock is involved.
    /// </summary>
    private const long Now = 1_800_000_000;
    private const long Minute = 60;
    private const long Hour = 60 * Minute;

    /// <summary>
    /// The flags are given with the shooter first, yet the warrior is written first: the order is
    /// the method's own. Other adds no text and no separator.
    /// </summary>
    [Fact]
    public void The_role_text_names_the_roles_in_order() =>
        Assert.Equal("战士/射手", HeroView.GetOccupation(HeroType.Shooter | HeroType.Warriors | HeroType.Other));

    /// <summary>
    /// The three numbers are the top levels of skills 0 to 2; index 3 has no levels and gives 0
    /// rather than failing.
    /// </summary>
    [Theory]
    [InlineData("哈尔", 5, 5, 5)]
    [InlineData("神牛", 6, 6, 3)]
    public void The_level_table_reaches_as_far_as_the_match_lets_a_skill(
        string hero,
        int first,
        int second,
        int third
    ) =>
        Assert.Equal(
            [first, second, third, 0],
            Enumerable.Range(0, 4).Select(skill => HeroAbility.LevelsOf(hero, skill))
        );

    [Fact]
    public void A_cooldown_is_written_to_two_places_with_halves_to_even()
    {
        // At level index 0 the growth of 75 adds nothing, so 320 stands. The cooldown 8.125 lies
        // halfway between 8.12 and 8.13 and goes to the even digit.
        Assert.Equal("320\n8.12", HeroAbility.LevelText(320, 75, Fixed.Parse("8.125"), 0, 0));
        // Index 2 adds the growth twice: 3 + 2 × 0.5 = 4 for the value, and 10 − 2 × 0.5 = 9 for
        // the cooldown. Whole results carry no decimals.
        Assert.Equal("4\n9", HeroAbility.LevelText(3, Fixed.Parse("0.5"), 10, Fixed.Parse("-0.5"), 2));
    }

    [Fact]
    public void The_numbers_by_level_come_from_the_match_templates()
    {
        var content = GameContent.Load(ContentFolder.Path);
        var plough = PlayerInfoAsset.Of(content, "神牛").skillIinfos[0];
        // LevelText's index 1 matches ValueAt's level 2, so the two count levels from different
        // starts. Just the first line, the value, is compared.
        Assert.StartsWith($"{plough.ValueAt(2, default)}\n", HeroAbility.LevelText(plough, 1));
    }

    /// <summary>
    /// Positions 0 to 1 span the cards, so three cards stand at 0, 0.5 and 1, and the choice
    /// changes at 0.25: 0.24 gives card 0 and 0.26 gives card 1. Positions past either end take the
    /// end card, and the tie at 0.5 between two cards goes to the first.
    /// </summary>
    [Theory]
    [InlineData(0f, 3, 0)]
    [InlineData(0.24f, 3, 0)]
    [InlineData(0.26f, 3, 1)]
    [InlineData(1f, 3, 2)]
    [InlineData(1.05f, 3, 2)]
    [InlineData(-0.2f, 3, 0)]
    [InlineData(0.5f, 2, 0)]
    public void The_carousel_chooses_the_card_nearest_the_middle(float position, int count, int chosen) =>
        Assert.Equal(chosen, HeroSkinManager.SelectedAt(position, count));

    /// <summary>
    /// A count of 1 is the hero's own look alone, for which the answer is null rather than 0.
    /// </summary>
    [Fact]
    public void A_hero_without_skins_has_nothing_to_choose() => Assert.Null(HeroSkinManager.SelectedAt(0, 1));

    [Fact]
    public void Three_videos_lend_a_hero_for_25_and_a_half_hours_and_no_more()
    {
        var store = new KeyValueStore();
        var trials = new HeroTrials(store, []);

        // The grants add 30 minutes, then 1 hour, then 24 hours, which makes 25 hours 30 minutes
        // in all.
        Assert.Equal(new HeroTrialData("神牛", Now + 30 * Minute, 1), trials.Grant("神牛", Now));
        Assert.Equal(Now + 90 * Minute, trials.Grant("神牛", Now).endTimestamp);
        var third = trials.Grant("神牛", Now);
        Assert.Equal((Now + 25 * Hour + 30 * Minute, 3), (third.endTimestamp, third.count));
        Assert.Equal("已达上限", HeroTrials.TipFor(third.count));
        // A fourth grant leaves the end time alone but still raises the count, which is why the
        // stored trial below reads 4.
        Assert.Equal(third.endTimestamp, trials.Grant("神牛", Now).endTimestamp);

        var stored = HeroTrialData.Running(store, Now);
        Assert.Equal((4, third.endTimestamp), (Assert.Single(stored).count, stored[0].endTimestamp));
    }

    /// <summary>
    /// With one video already counted, the next adds an hour to the time left: 10 + 60 = 70
    /// minutes. A trial that ended 5 minutes ago counts as nothing left, so its hour starts from
    /// now and not from the old end.
    /// </summary>
    [Theory]
    [InlineData(10 * Minute, 70 * Minute)]
    [InlineData(-5 * Minute, 60 * Minute)]
    public void A_second_video_adds_an_hour_to_what_is_left(long left, long after)
    {
        var trials = new HeroTrials(new KeyValueStore(), [new HeroTrialData("神牛", Now + left, 1)]);
        Assert.Equal(Now + after, trials.Grant("神牛", Now).endTimestamp);
    }

    /// <summary>
    /// Two units at most are written and the smaller ones dropped: 25 hours 30 minutes loses its 30
    /// minutes. Under a minute the text still says 1 minute, not 0.
    /// </summary>
    [Theory]
    [InlineData(25 * Hour + 30 * Minute, "1天1小时")]
    [InlineData(3 * Hour + 5 * Minute, "3时5分")]
    [InlineData(59, "1分钟")]
    public void The_time_left_is_written_in_its_largest_units(long left, string text) =>
        Assert.Equal(text, HeroTrials.TimeText(Now + left, Now));

    [Fact]
    public void A_trial_that_ended_a_second_ago_is_dropped_on_loading()
    {
        var store = new KeyValueStore();
        // A first grant lasts 30 minutes, so this one ends at Now − 1.
        new HeroTrials(store, []).Grant("神牛", Now - 30 * Minute - 1);
        Assert.Empty(HeroTrialData.Running(store, Now));
    }

    [Fact]
    public void Trials_come_first_soonest_end_first()
    {
        // An end of 0 means no trial. A plain ascending sort would put those first, so Sort has to
        // treat 0 as last.
        long[] ends = [0, Now + Hour, 0, Now + Minute];
        Assert.Equal([Now + Minute, Now + Hour, 0, 0], ends.Order(Comparer<long>.Create(HeroTrials.Sort)));
    }
}

public class HeroItemTests : StageTest
{
    /// <summary>
    /// Loaded on first use and shared by the cases of this class, which only read it.
    /// </summary>
    private static readonly Lazy<HeroList> Heroes = new(() => new HeroList(GameContent.Load(ContentFolder.Path)));

    private static HeroInfo Furrow => Heroes.Value.GetHeroAndSkinInfo("神牛")!.hero;

    /// <summary>
    /// A card stays when it shares a flag with the filter, even if it has other roles too. A filter
    /// of 0 shares no flag with anything, so it must be treated as showing every card.
    /// </summary>
    [Theory]
    [InlineData(HeroType.Warriors | HeroType.Mage, HeroType.Warriors, true)]
    [InlineData(HeroType.Mage, HeroType.Warriors, false)]
    [InlineData(HeroType.Mage, (HeroType)0, true)]
    public void A_role_tab_shows_the_cards_that_have_its_role(HeroType roles, HeroType filter, bool shown)
    {
        var card = new HeroItem();
        card.SetHeroInfo(Furrow, "神牛2", "", roles, isUnLock: true, islimitedExemption: false, () => { });

        card.ShowHeroType(filter);

        Assert.Equal(shown, card.Active);
    }

    [Theory]
    [InlineData(true, false, false)]
    [InlineData(false, false, true)]
    [InlineData(false, true, false)]
    public void Only_a_hero_neither_owned_nor_free_to_play_is_locked(bool owned, bool free, bool locked)
    {
        var card = new HeroItem();
        card.SetHeroInfo(Furrow, "神牛2", "", HeroType.Tank, owned, free, () => { });

        Assert.Equal(locked, card.IsLocked);
        // Repeating the ownership must not forget that the hero is free to play: in the last case
        // the card is unowned but stays unlocked.
        card.UpdateUnLockState(owned);
        Assert.Equal(locked, card.IsLocked);
    }
}
