/*
 * Plays two heroes with the same items through a real purchase and a real shot, to show that
 * equipment reacts to the shot but not to objects started by other equipment. Both items start the
 * same spark, so a chain reaction would show up as extra lost health.
 */
namespace Thornvale.Simulation.Tests.Combat.Equipment;

public class EquipmentInPlayTests
{
    private const string Assets = """
        "spark": { "$base": "shot", "ItemData": { "Active": [{ "STATS": { "Type": "Health", "DamageType": "Physical" } }] } },
        "blade": { "$type": "CommodityInfo", "Index": 1, "EquipSkills": [{ "EquipSkillName": "Dawn", "Projectiles": ["spark"] }] },
        "mail": { "$type": "CommodityInfo", "Index": 2, "EquipSkills": [
          { "EquipSkillName": "ThistlesAndThorns", "Projectiles": ["spark"] }, { "EquipSkillName": "Fearless" } ] },
        "market": { "$type": "ShopInfo", "ShopInfos": ["blade", "mail"] }
        """;

    [Fact]
    public void Items_answer_a_shot_in_its_own_tick_and_never_each_other()
    {
        var match = TestMatch.InPlay(Assets, Fixtures.Config with { ShopInfo = AssetRef<ShopInfo>.To("market") });
        var (hero, foe) = (match.SpawnHero(team: 0, At(0, 5)), match.SpawnHero(team: 1, At(2, 5)));
        // Both players buy the same item in one tick, and each item gets a tick of its own.
        foreach (var item in new[] { 1, 2 })
        {
            var purchase = new ShopCommand { PurchaseEquipment = true, CommodityIndex = item };
            match.Send(0, purchase).Send(1, purchase).Step();
        }

        match.Launch("shot", new ItemLaunch(hero, foe) { IsOrdinaryAttack = true });
        match.Run(1);

        // The shot takes 100 and the sparks add 50 to the foe and 25 to the hero. Fearless counts
        // one hit, so the spark that struck the foe is not included.
        Assert.Equal((1000 - 25, 1000 - 100 - 50), (match.Health(hero), match.Health(foe)));
        Assert.Equal(1, match.Get<Inventory>(foe).FearlessSufferDamagesNumber);
    }
}
