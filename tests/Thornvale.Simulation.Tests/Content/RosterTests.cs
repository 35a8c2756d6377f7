namespace Thornvale.Simulation.Tests.Content;

public class RosterTests
{
    private static readonly EntityTemplate[] Heroes =
    [
        .. Shipped.Content.Roster.Heroes.Select(entry => Assets.Get(entry.Hero)),
    ];

    private static readonly ItemData[] SkillObjects =
    [
        .. Assets
            .All<EntityTemplate>()
            .Where(template => template.Path.Split('/')[0] is "heroes" or "templates" && template.Has<ItemData>())
            .Select(template => template.Get<ItemData>()),
    ];

    private static AssetDatabase Assets => Shipped.Content.Assets;

    [Fact]
    public void The_heroes_use_every_passive_behaviour_effect_mark_and_volley()
    {
        var effects = SkillObjects.SelectMany(item => Assets.Resolve(item.Active).ToArray()).ToList();
        var volleys = SkillObjects.Select(item => item.entityCount).Where(volley => volley.IsMultiEntity);

        AssertAllUsed(
            Heroes.Select(hero => hero.Has<PassiveAbility>() ? hero.Get<PassiveAbility>().Passive.Field : default)
        );
        AssertAllUsed(
            SkillObjects
                .SelectMany(item => Assets.Resolve(item.BehaviorData).ToArray())
                .Select(behavior => behavior.Field),
            but: BehaviorData.Member.None
        );
        AssertAllUsed(effects.Select(effect => effect.Field), but: EffectData.Member.None);
        AssertAllUsed(effects.Where(effect => effect.IsMark).Select(effect => effect.AsMark.MarkType));
        AssertAllUsed(volleys.Select(volley => volley.AsMultiEntity.SpreadType), but: SpreadType.Spread);
    }

    [Theory]
    [InlineData(HeroType.Mage, new[] { 0, 3, 7, 9, 19, 22 })]
    [InlineData(HeroType.Marksman, new[] { 1, 4, 8, 10, 12, 14 })]
    [InlineData(HeroType.Tank, new[] { 2, 5, 6, 11, 13, 15 })]
    [InlineData(HeroType.Fighter, new[] { 17, 18 })]
    [InlineData(HeroType.Assassin, new[] { 16, 20, 21 })]
    public void Each_role_is_at_the_indexes_where_the_bots_look_for_it(HeroType role, int[] indexes) =>
        Assert.All(indexes, index => Assert.Equal(role, Heroes[index].Get<CharacterData>().HeroType));

    [Theory]
    [MemberData(nameof(HeroSkillTests.Heroes), MemberType = typeof(HeroSkillTests))]
    public void A_hero_can_buy_its_whole_build_and_recover(string hero)
    {
        var bout = new Sparring(hero, distance: 15);
        var match = bout.Match;
        match.Unit(bout.Hero).Coins = 20_000;

        match.Send(0, new OptionSkillCommand { Recovery = true });
        Assert.Equal(Outcome.Heals, bout.Watch(seconds: 1));

        foreach (var index in match.Frame.Resolve(match.Get<Inventory>(bout.Hero).Preset).Span.ToArray())
            match.Send(0, new ShopCommand { PurchaseEquipment = true, CommodityIndex = index }).Step();
        Assert.Equal(Inventory.MAX_ITEMS, match.Get<Inventory>(bout.Hero).CountItems(match.Frame));
    }

    private static void AssertAllUsed<T>(IEnumerable<T> used, params T[] but)
        where T : struct, Enum => Assert.Empty(Enum.GetValues<T>().Except(but).Except(used));
}
