using static Thornvale.Simulation.Tests.Content.Outcome;

namespace Thornvale.Simulation.Tests.Content;

public class HeroSkillTests
{
    /// <summary>For each hero and skill, how far off the foe stands and everything that should come of the cast.</summary>
    private static readonly Dictionary<string, (double Distance, Outcome Outcome)[]> Kits = new()
    {
        ["lumen"] = [(8, Hurts), (2, Hurts | Heals), (8, Hurts | Stuns)],
        ["reed"] = [(7, Hurts), (6, Moves | Strengthens), (14, Hurts | Stuns)],
        ["burdock"] = [(8, Hurts | Stuns | Pulls), (2, Hurts | Slows), (3, Hurts | Stuns)],
        ["rime"] = [(7, Hurts | Slows), (8, Hurts | Stuns), (4, Hurts | Slows)],
        ["whirligig"] = [(7, Hurts), (7, Moves | Quickens), (9, Hurts)],
        ["cairn"] = [(7, Hurts | Slows), (5, Hurts | Stuns | Moves), (4, Hurts | KnocksUp)],
        ["furrow"] = [(7, Hurts | Stuns), (4, Hastes | Strengthens), (4, Hurts | Stuns)],
        ["morel"] = [(8, Hurts), (7, Hurts | Stuns), (7, Hurts)],
        ["vesper"] = [(7, Hurts | Stuns), (5, Shields | Hastes), (7, Hurts)],
        ["hob"] = [(7, Hurts | Slows | Marks), (8, Hurts | KnocksUp), (7, Hurts)],
        ["gale"] = [(11, Hurts), (4, Hastes), (7, Hurts | Quickens | Shields)],
        ["bilge"] = [(7, Hurts | KnocksUp), (6, Hurts | Pulls), (10, Hurts | Stuns | Shields)],
        ["conker"] = [(5, Hurts), (5, Hurts | Slows | Marks), (13, Hurts)],
        ["sawyer"] = [(2.5, Hurts), (8, Hurts | Moves), (6, Hurts | Slows)],
        ["wisp"] = [(6, Hurts), (5, Moves | Hastes), (3, Hurts)],
        ["brock"] = [(5, Hurts | Stuns | Moves), (5, Shields), (3, None)],
        ["corvin"] = [(6, Hurts | Slows | Marks | Heals), (6, Hurts | Moves | Heals), (3, Hurts | Heals)],
        ["sorrel"] = [(6, Hurts), (3, Hurts | Moves | Strengthens), (3, Hurts)],
        ["tansy"] = [(2, Hurts), (5, Hurts | Slows | Moves), (3, Hurts | Stuns | Heals)],
        ["zephyr"] = [(7, Hurts), (4, Hurts | Pushes), (5, Transforms)],
        ["quince"] = [(7, Hurts | Slows), (5, Moves | Strengthens), (3, Hurts | KnocksUp)],
        ["flicker"] = [(2, Hurts), (6, Hurts), (9, Hurts | Stuns | Moves)],
        ["tolly"] = [(9, Hurts), (7, Hurts | Pulls), (4, Hurts | Stuns)],
    };

    /// <summary>Every hero of the roster, so that one without a row above fails.</summary>
    public static TheoryData<string> Heroes =>
        [.. Shipped.Content.Roster.Heroes.Select(entry => Shipped.Content.Assets.Get(entry.Hero).Path.Split('/')[1])];

    public static IEnumerable<object[]> Skills =>
        from string hero in Heroes
        from skill in Enumerable.Range(1, 3)
        select new object[] { hero, skill };

    [Theory]
    [MemberData(nameof(Skills))]
    public void A_skill_does_what_it_is_meant_to_leaves_nothing_behind_and_can_be_cast_again(string hero, int skill)
    {
        var (distance, outcome) = Kits[hero][skill - 1];
        var bout = new Sparring(hero, distance);
        var match = bout.Match;
        var slot = AbilityType.Attack + skill;

        Assert.Equal(outcome, bout.Press(skill).Watch(seconds: 3));
        Assert.NotEqual(AbilityState.Ready, match.Ability(bout.Hero, slot).State);

        match.ChecksRollback = false;
        match.StepUntil(() => match.Ability(bout.Hero, slot).State == AbilityState.Ready, maxSeconds: 50);
        match.StepUntil(() => !match.All<ItemData>().Any(item => IsLeftOver(bout, item)), maxSeconds: 5);
        Assert.Equal(None, bout.Watch(seconds: 0.1) & ~Strengthens);
    }

    [Theory]
    [MemberData(nameof(Heroes))]
    public void A_hero_walks_up_to_a_foe_and_attacks_for_about_its_attack_stat(string hero)
    {
        var bout = new Sparring(hero, distance: 6.8);
        var attack = -bout.Match.Stats(bout.Hero).PhysicalDamage.ModifiedValue;

        Assert.InRange(bout.Attack().AsInt, attack.AsInt - 1, (attack * Fx(1.2)).AsInt);
    }

    // The extra is the least by which the attack after the skill should beat a plain one.
    [Theory]
    [InlineData("reed", 2, 109)]
    [InlineData("furrow", 2, 405)]
    [InlineData("sorrel", 2, 130)]
    [InlineData("quince", 2, 324)]
    [InlineData("flicker", 2, 69)]
    [InlineData("tansy", 3, 34)]
    [InlineData("zephyr", 3, 64)]
    public void A_skill_strengthens_the_attack_that_follows(string hero, int skill, int extra)
    {
        var bout = new Sparring(hero, distance: 2);
        var plain = bout.Attack();

        bout.Press(skill).Match.Run(1);

        Assert.InRange((bout.Attack() - plain).AsInt, extra, extra + 10);
    }

    [Theory]
    [InlineData("hob", 1, 3, 335 + 12 + 185 + 6)]
    [InlineData("conker", 2, 3, 435 + 153 + 195 + 0.35 * 153)]
    [InlineData("corvin", 1, 3, 433 + 377.25 / 4 + 163 + 0.6 * 187)]
    public void One_skill_sets_off_the_mark_of_another(string hero, int marking, int finishing, double damage)
    {
        var bout = new Sparring(hero, distance: 3);
        bout.Press(marking).Match.Run(1);
        var before = bout.DamageDealt;

        bout.Press(finishing).Match.Run(2);

        AssertNear(damage, bout.DamageDealt - before, tolerance: 1);
        Assert.Equal(None, bout.Watch(seconds: 0.1));
    }

    [Fact]
    public void Thorn_bulwark_softens_a_hit_and_throws_part_of_it_back()
    {
        var bout = new Sparring("brock", distance: 3);
        bout.Match.Stats(bout.Hero).PhysicalResistance.Value = 0;
        bout.Press(3).Match.Run(0.5);
        var health = bout.Match.Health(bout.Hero);

        bout.Match.Launch("shot", bout.Foe, bout.Hero);
        bout.Match.Run(0.5);

        AssertNear(70, health - bout.Match.Health(bout.Hero));
        AssertNear(0.65 * 70, bout.DamageDealt);
    }

    [Fact]
    public void Glimmer_readies_ring_toss_for_a_second_throw()
    {
        var bout = new Sparring("wisp", distance: 4);
        bout.Press(1).Match.Run(1);
        bout.Press(2).Match.Run(0.5);

        Assert.Equal(Hurts, bout.Press(1).Watch(seconds: 1) & Hurts);
    }

    [Fact]
    public void Moonbeam_heals_when_no_foe_is_near() =>
        Assert.Equal(Heals, new Sparring("vesper", distance: 15).Press(1).Watch(seconds: 1));

    [Fact]
    public void The_great_dragon_has_skills_of_its_own_and_can_furl_early()
    {
        var bout = new Sparring("zephyr", distance: 4);
        bout.Press(3).Match.Run(1);

        bout.Press(1).Match.Run(1);
        AssertNear(566, bout.DamageDealt);
        Assert.Equal(Hurts | KnocksUp | Transforms, bout.Press(2).Watch(seconds: 1.5));

        bout.Press(3).Match.Run(1);
        AssertNear(566 + 391 + 489, bout.DamageDealt);
        Assert.False(bout.Match.Unit(bout.Hero).IsSecondForm);
        Assert.InRange(bout.Match.Ability(bout.Hero, AbilityType.Skill_3).TimeControl.Time.AsInt, 38, 40);
    }

    // Bilge starts without his tide; the others count attacks.
    [Theory]
    [InlineData("sorrel", 3, 1.7)]
    [InlineData("bilge", 7, 1.5)]
    public void A_passive_strengthens_one_attack_after_a_few_plain_ones(string hero, int within, double factor)
    {
        var bout = new Sparring(hero, distance: 2);

        var hits = Enumerable.Range(0, within + 2).Select(_ => bout.Attack()).ToList();

        var strong = Assert.Single(hits, hit => hit > hits[0]);
        AssertNear(factor, strong / hits[0]);
    }

    [Fact]
    public void Every_third_attack_of_whirligig_sprays_the_foes_around()
    {
        var bout = new Sparring("whirligig", distance: 4);
        var bystander = bout.Match.Spawn("dummy", team: 1, At(-24, 10));
        bout.Match.Stats(bystander).Health.Grow(9000);

        var healths = Enumerable.Range(0, 4).Select(_ => (bout.Attack(), Health: bout.Match.Health(bystander).AsInt));

        Assert.Equal([10_000, 10_000, 9961, 9961], healths.Select(after => after.Health).ToList());
    }

    [Fact]
    public void A_kill_feeds_burdock_and_readies_tansys_leap()
    {
        var (burdock, tansy) = (new Sparring("burdock", distance: 2), new Sparring("tansy", distance: 2));
        tansy.Press(2).Match.Run(1);

        foreach (var bout in (Sparring[])[burdock, tansy])
        {
            bout.Match.Health(bout.Foe) = 1;
            bout.Attack();
        }

        var levels = burdock.Match.Unit(burdock.Hero).Level;
        AssertNear(3300 + 290 * levels + 90, burdock.Match.Stats(burdock.Hero).Health.MaxValue);
        Assert.Equal(AbilityState.Ready, tansy.Match.Ability(tansy.Hero, AbilityType.Skill_2).State);
    }

    // A passive's own objects and the charge that waits for the next attack are meant to stay.
    private static bool IsLeftOver(Sparring bout, EntityHandle item) =>
        bout.Match.Get<ItemData>(item) is { IsPassiveSkill: false } data
        && data.Owner == bout.Hero
        && item != bout.Match.Get<Abilities>(bout.Hero).Passive.PassiveEffectProjectile;
}
