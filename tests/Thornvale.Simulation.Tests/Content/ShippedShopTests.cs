namespace Thornvale.Simulation.Tests.Content;

public class ShippedShopTests
{
    private const int Purse = 10_000;

    private readonly TestMatch _match = Shipped.InPlay();
    private readonly EntityHandle _hero;
    private readonly EntityHandle _foe;

    public ShippedShopTests()
    {
        _hero = _match.SpawnHero(team: 0, At(-20, 8));
        _foe = _match.SpawnHero(team: 1, At(-18, 8));
        _match.Unit(_hero).Coins = Purse;
        _match.Stats(_foe).Health.Grow(9000);
    }

    public static TheoryData<int> Items => [.. Shipped.Content.Shop.ShopInfos.Select(item => Assets.Get(item).Index)];

    private static AssetDatabase Assets => Shipped.Content.Assets;

    [Theory]
    [MemberData(nameof(Items))]
    public void An_item_is_built_from_its_parts_for_its_price_and_gives_its_bonuses(int index)
    {
        var item = Shipped.Content.Shop.GetCommodityInfo(index)!;
        var before = _match.Stats(_hero);

        item.SynthesisIndexs.ForEach(Buy);
        Buy(index);

        Assert.Equal(1, _match.Get<Inventory>(_hero).CountItems(_match.Frame));
        Assert.Equal(Purse - item.Price, _match.Unit(_hero).Coins);
        foreach (var bonus in item.Datas)
            Assert.Equal(before.Of(bonus.ValueType).Value + bonus.Value, _match.Stats(_hero).Of(bonus.ValueType).Value);
    }

    // The test hero deals 100 to a foe with 10,000 health and no resistances; the hit has landed when a skill answers.
    [Theory]
    [InlineData(1307, true, 0.08 * 9840)]
    [InlineData(1303, true, 50)]
    [InlineData(1308, true, 40)]
    [InlineData(2303, false, 50 + 0.5 * 220)]
    [InlineData(2307, false, 120)]
    [InlineData(2308, false, 3 * 0.03 * 9900)]
    [InlineData(4205, false, 60)]
    public void An_item_adds_its_damage_to_a_hit(int index, bool isAttack, double extra)
    {
        Buy(index);
        var attack = 100 - _match.Stats(_hero).PhysicalDamage.Value.AsInt;
        _match.Stats(_hero).CriticalHitProbability.Value = 0;

        _match.Launch("shot", new ItemLaunch(_hero, _foe) { IsOrdinaryAttack = isAttack });
        _match.Run(4);

        AssertNear(10_000 - attack - extra, _match.Health(_foe), tolerance: 2);
        Assert.Equal(["map/spring", "map/spring"], _match.All<ItemData>().Select(ViewOf));
    }

    [Theory]
    [InlineData(3301, 2 * 0.02 * 2100)]
    [InlineData(3303, 0.25 * 1000 * 602 / (602 + 400))]
    [InlineData(3306, 60)]
    public void Armour_hurts_a_foe_who_stands_close_and_hits_hard(int index, double damage)
    {
        Buy(index);
        _match.Stats(_foe).BaseDamage.Value = -1000;

        _match.Launch("shot", _foe, _hero);
        _match.Run(1.5);

        AssertNear(10_000 - damage, _match.Health(_foe), tolerance: 1);
    }

    [Theory]
    [InlineData(EquipSkillName.StrikeHard, 0.8, 0.8, 0, 0)]
    [InlineData(EquipSkillName.MagicStrikeHard, 0, 0.3033, 0.7, 0)]
    [InlineData(EquipSkillName.WarriorStrikeHard, 0, 0, 0, 160)]
    public void Pressing_a_skill_and_then_the_attack_lands_an_empowered_strike(
        EquipSkillName skill,
        double ofBase,
        double ofPhysical,
        double ofMagic,
        int flat
    )
    {
        Buy(ItemWith(skill));
        _match.Stats(_hero).CriticalHitProbability.Value = 0;
        var stats = _match.Stats(_hero);
        var (physical, magic) = (-stats.PhysicalDamage.Value.AsInt, -stats.MagicDamage.Value.AsInt);

        _match.Press(0, new Input { skillId = 1 }).Run(0.1);
        _match.Press(0, new Input { skillId = Input.AttackId }).Run(0.8);

        var strike = ofBase * 100 + ofPhysical * physical + ofMagic * magic + flat;
        AssertNear(10_000 - 100 - physical - strike, _match.Health(_foe), tolerance: 1);
    }

    [Fact]
    public void A_fatal_shot_from_a_removed_minion_is_absorbed_all_the_same()
    {
        Buy(ItemWith(EquipSkillName.DarkCurtain));
        var minion = _match.Spawn("dummy", team: 1, At(-15, 8));
        _match.Health(_hero) = 1;

        _match.Launch("shot", minion, _hero);
        (_match.Health(minion), _match.Unit(minion).Cooldown) = (0, 0);
        _match.Run(0.5);

        Assert.Equal((1, true), (_match.Health(_hero), _match.Unit(_hero).IsInvincible));
        Assert.False(_match.Frame.Exists(minion));
        Assert.Contains("items/dusk-cloak", _match.All<ItemData>().Select(ViewOf));
    }

    [Fact]
    public void The_cocoon_shields_a_hero_at_low_health_for_four_seconds()
    {
        Buy(2306);
        _match.Health(_hero) = 200;

        _match.Run(3.9);
        AssertNear(500 + 1.5 * 170, _match.Stats(_hero).Shield.Value);
        _match.Run(0.3);
        AssertNear(0, _match.Stats(_hero).Shield.Value);
    }

    [Fact]
    public void Blight_halves_the_healing_of_a_hero_who_was_hit()
    {
        Buy(1311);
        _match.Launch("shot", new ItemLaunch(_hero, _foe) { IsOrdinaryAttack = true });
        _match.Run(0.5);
        _match.Health(_foe) = 1000;

        _match.Launch("shared/fruit-heal", _foe, _foe);
        _match.Run(0.5);

        AssertNear(1000 + 0.04 * 10_000 / 2, _match.Health(_foe), tolerance: 1);
    }

    [Theory]
    [InlineData("items/second-wind-heal", 5)]
    [InlineData("items/laurel-heal", 6)]
    [InlineData("items/resin-heal", 4)]
    public void A_heal_comes_in_as_many_pulses_as_its_skill_divides_it_into(string heal, int pulses)
    {
        _match.Health(_hero) = 100;
        _match.Get<ItemData>(_match.Launch(heal, _hero, _hero)).SetStatsValue(_match.Frame, StatsType.Health, 10);

        _match.Run(6);

        AssertNear(100 + 10 * pulses, _match.Health(_hero));
    }

    [Theory]
    [InlineData("items/hobble-vine", 0.8)]
    [InlineData("items/frost-grip", 0.7)]
    [InlineData("items/chill-frost", 0.85)]
    [InlineData("items/squall-wind", 1.1)]
    [InlineData("items/dusk-cloak", 1.3)]
    public void A_slow_or_a_haste_changes_how_far_a_hero_walks(string effect, double factor)
    {
        _match.Hold(0, new Input { direction = FixedVector2.Right }).Run(0.2);
        _match.Launch(effect, _hero, _hero);
        _match.Run(0.1);
        var start = _match.Position(_hero).X;

        _match.Run(0.5);

        AssertNear(2 * factor, _match.Position(_hero).X - start, tolerance: 0.02);
    }

    [Fact]
    public void The_forked_spark_jumps_to_three_foes_on_the_third_attack()
    {
        Buy(1308);
        var bystanders = Enumerable.Range(0, 4).Select(n => _match.Spawn("dummy", team: 1, At(-17 + n, 8))).ToList();

        for (var attack = 0; attack < 3; attack++)
        {
            _match.Launch("shot", new ItemLaunch(_hero, _foe) { IsOrdinaryAttack = true });
            _match.Run(0.5);
        }

        Assert.Equal([865, 865, 865, 1000], bystanders.Select(unit => _match.Health(unit).AsInt).Order());
    }

    private static int ItemWith(EquipSkillName skill) =>
        Shipped
            .Content.Shop.ShopInfos.Select(item => Assets.Get(item))
            .Last(item => item.EquipSkills.Any(held => held.EquipSkillName == skill && !held.IsSmallPieces))
            .Index;

    private string ViewOf(EntityHandle entity) => _match.Get<EntityView>(entity).Name.ToString();

    private void Buy(int index) =>
        _match.Send(0, new ShopCommand { PurchaseEquipment = true, CommodityIndex = index }).Step();
}
