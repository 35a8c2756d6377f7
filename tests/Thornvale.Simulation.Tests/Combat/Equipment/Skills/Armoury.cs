/*
 * Provides the fixture for equipment skill tests: a generated shop, two heroes and a small
 * vocabulary of events to trigger a skill. The constructor gives the hero one item, After or
 * AfterShots then brings about the trigger, and Spawned, ValueOf, BehaviorsOf and CooldownIn read
 * the outcome. Item and IndexOf must agree on names and indices with the shop list.
 */
namespace Thornvale.Simulation.Tests.Combat.Equipment.Skills;

/// <summary>
/// A melee hero of level index 4 with 50 physical and 200 magic attack, an enemy hero, and a shop with an item for
/// each equipment skill. The skills' objects never land, so a test reads off what they were given.
/// </summary>
public sealed class Armoury
{
    public const int CooldownSeconds = 10;

    /// <summary>
    /// Keeps the small variants clear of the full ones as long as skill values stay below 100: a
    /// skill of value 3 gets 4 and 104.
    /// </summary>
    private const int SmallOffset = 100;
    /// <summary>
    /// Must stay above Assets, since static fields are initialised in textual order and Assets
    /// enumerates this array.
    /// </summary>
    private static readonly EquipSkillName[] Skills = Enum.GetValues<EquipSkillName>();

    /// <summary>
    /// The two projectiles differ in ItemLevel, which lets a test tell which one was started. The
    /// shop list is joined with a comma after each name, so it ends in a trailing comma that the
    /// asset reader has to accept.
    /// </summary>
    private static readonly string Assets = $$"""
        "first": { "$base": "object", "ItemData": {
          "ItemLevel": 0,
          "BehaviorData": [{ "TIMEDDESTROY": { "Time": 9, "Timeout": 9 } }, { "EJECTION": {} }],
          "Active": [{ "STATS": { "Type": "Health" } }, { "STATS": { "Type": "Shield" } }, { "STATS": { "Type": "Speed" } }] } },
        "second": { "$base": "first", "ItemData": { "ItemLevel": 1 } },
        {{string.Concat(Skills.Select(skill => Item(skill, isSmall: false) + Item(skill, isSmall: true)))}}
        "armoury": { "$type": "ShopInfo", "ShopInfos": [{{string.Concat(
            Skills.Select(skill => $"\"{skill}False\", \"{skill}True\",")
        )}}] }
        """;

    public Armoury(EquipSkillName skill, bool isSmall = false)
    {
        Match = TestMatch.InPlay(Assets, Fixtures.Config with { ShopInfo = AssetRef<ShopInfo>.To("armoury") });
        Hero = Match.SpawnHero(team: 0, At(0, 5));
        Foe = Match.SpawnHero(team: 1, At(2, 5));
        // Level and attack are in place before the item is given. Attack is stored as a negative
        // number.
        Unit.Level = 4;
        (Stats.PhysicalDamage.Value, Stats.MagicDamage.Value) = (-50, -200);
        Give(Hero, skill, isSmall);
    }

    public TestMatch Match { get; }
    public EntityHandle Hero { get; }
    public EntityHandle Foe { get; }
    public ref CharacterData Unit => ref Match.Unit(Hero);
    public ref CharacterStats Stats => ref Unit.BaseStats;
    public ref Inventory Inventory => ref Match.Get<Inventory>(Hero);

    /// <summary>The objects that equipment skills have started, oldest first.</summary>
    public List<ItemData> Spawned =>
        [.. Match.All<ItemData>().Select(entity => Match.Get<ItemData>(entity)).Where(item => item.IsEquipSkill)];

    /// <summary>
    /// Looks at the first cooldown of the slot, which is enough because each generated item has a
    /// single skill.
    /// </summary>
    public Fixed CooldownIn(int slot) =>
        Match.Frame.Resolve(Match.Frame.Resolve(Inventory.Items)[slot].AbilityCds)[0].Time;

    /// <summary>
    /// Throws unless exactly one effect changes the stat; the projectiles carry one each for
    /// Health, Shield and Speed.
    /// </summary>
    public Fixed ValueOf(ItemData item, StatsType stat = StatsType.Health) =>
        Match.Frame.Resolve(item.Active).ToArray().Single(effect => effect.AsStats.Type == stat).AsStats.Value;

    public Span<BehaviorData> BehaviorsOf(ItemData item) => Match.Frame.Resolve(item.BehaviorData).Span;

    /// <summary>
    /// Adds the item directly to the inventory, without a shop command or a payment.
    /// </summary>
    public void Give(EntityHandle hero, EquipSkillName skill, bool isSmall = false) =>
        Match.Get<Inventory>(hero).Add(Match.Frame, hero, IndexOf(skill, isSmall));

    /// <summary>Brings about the circumstances named, in order, and runs a tick. Hits are 100 physical damage unless a number follows.</summary>
    public void After(string circumstances)
    {
        // For example, "health 300, struck" sets the health to 300 and then lands a hit of 100.
        // The separator is a comma with a space, and an empty text just runs the tick.
        foreach (
            var words in circumstances
                .Split(", ", StringSplitOptions.RemoveEmptyEntries)
                .Select(text => text.Split(' '))
        )
            Arrange(words[0], words.Length > 1 ? int.Parse(words[1]) : 100);
        // One tick follows the whole list, so the circumstances all fall into the same one.
        Match.Step();
    }

    /// <summary>Has the foe shoot the hero, and runs up to the tick in which the shots land together.</summary>
    public void AfterShots(int count)
    {
        // Taken before the launch as the mark to compare with. The count must be at least 1, or
        // nothing would bring the health below it.
        var health = Stats.Health.Value;
        for (var shot = 0; shot < count; shot++)
            Match.Launch("shot", Foe, Hero);
        Match.StepUntil(() => Stats.Health.Value < health);
    }

    /// <summary>
    /// Starts at 1 because index 0 stands for an empty slot.
    /// </summary>
    private static int IndexOf(EquipSkillName skill, bool isSmall) => 1 + (int)skill + (isSmall ? SmallOffset : 0);

    // The weaker variants are unique, the full ones are not.
    private static string Item(EquipSkillName skill, bool isSmall)
    {
        // JSON needs lower-case literals, whereas the asset name uses the C# form, True or False,
        // to match the names in the shop list.
        var flag = isSmall ? "true" : "false";
        return $$"""
            "{{skill}}{{isSmall}}": { "$type": "CommodityInfo", "Index": {{IndexOf(skill, isSmall)}}, "EquipSkills": [{
              "EquipSkillName": "{{skill}}", "SkillId": {{(int)skill}}, "IsSmallPieces": {{flag}}, "IsUnique": {{flag}},
              "Cd": { "Cooldown": {{CooldownSeconds}} }, "Projectiles": ["first", "second"] }] },
            """;
    }

    /// <summary>
    /// The amount is damage for hits, a new value for health, magic and physical, and hundredths
    /// for toughness; the other circumstances ignore it.
    /// </summary>
    private void Arrange(string circumstance, int amount)
    {
        var damage = Hits.Harm(amount, DamageType.Physical);
        switch (circumstance)
        {
            case "attack":
                Match.Hit(Hero, Foe, damage, Hits.Attack);
                break;
            case "glancing":
                Match.Hit(Hero, Foe, damage with { EquipmentEffectBonus = Fixed.Half }, Hits.Attack);
                break;
            case "skill":
                Match.Hit(Hero, Foe, damage);
                break;
            case "farming":
                // Hits a newly spawned dummy instead of the enemy hero, for skills that tell the
                // two apart.
                Match.Hit(Hero, Match.Spawn("dummy", team: 1, At(20, 5)), damage);
                break;
            case "struck":
                Match.Hit(Foe, Hero, damage, Hits.Attack);
                break;
            case "burnt":
                // Magic damage without an attack carrier, unlike the physical attack of struck.
                Match.Hit(Foe, Hero, damage with { DamageType = DamageType.Magic });
                break;
            case "cast":
                Inventory.IsReleaseSkill = true;
                break;
            case "health":
                Stats.Health.Value = amount;
                break;
            case "giant":
                // Raises the maximum together with the current health, so the hero stays at full
                // health.
                Stats.Health.Value = Stats.Health.MaxValue = 5000;
                break;
            case "magic":
                Stats.MagicDamage.Value = -amount;
                break;
            case "physical":
                Stats.PhysicalDamage.Value = -amount;
                break;
            case "toughness":
                // An amount of 30 gives 0.3.
                Stats.Toughness.Value = Fixed.Ratio(amount, 100);
                break;
            case "ranged":
                Match.Ability(Hero, AbilityType.Attack).Data.SkillShot.AttackRange = 5;
                break;
            case "rested":
                // Moves the last attack and the last injury seven seconds into the past, as if the
                // hero had been out of combat since.
                Unit.AttackingFrame = Unit.InjuredFrame = Match.Frame.Number - 7 * Frame.TicksPerSecond;
                break;
            default:
                // A misspelt circumstance fails the test instead of being skipped unnoticed.
                throw new ArgumentException($"No circumstance is called {circumstance}.", nameof(circumstance));
        }
    }
}
