/*
 * Checks that marks on a unit are shared, run out together and respond to triggers of their own
 * type, using objects that apply their effects in every tick.
 */
using static Thornvale.Simulation.Tests.Combat.SkillObjects.ObjectScene;

namespace Thornvale.Simulation.Tests.Combat.SkillObjects.Effects;

public class MarkTests
{
    [Fact]
    public void Two_marking_objects_share_one_mark_and_end_with_the_first()
    {
        var scene = new ObjectScene(Always, """{ "MARK": { "Time": 1 } }""");
        var foe = scene.Place("dummy", 3);
        var marks = scene.Match.Unit(foe).MarkInfos;
        scene.LaunchAt(foe);
        scene.Match.Run(0.5);
        scene.Strike(foe);
        Assert.Equal(1, scene.Frame.Resolve(marks).Count);

        // The first mark has run for 30 ticks and the strike adds one, so 29 of its 60 remain; the
        // second object gets no fresh second.
        Assert.Equal(29, scene.TicksToEnd());

        Assert.Equal(0, scene.Frame.Resolve(marks).Count);
        Assert.Empty(scene.Match.All<ItemData>());
    }

    [Theory]
    [InlineData("Mulan", "true", new double[] { 3, 0 })]
    [InlineData("Mulan", "false", new double[] { 3, 0, 3, 0 })]
    [InlineData("Enchantress", "false", new double[0])]
    public void A_trigger_sets_off_marks_of_its_type(string type, string triggerOnce, double[] children)
    {
        var scene = new ObjectScene(
            Always,
            $$"""
            { "MARK": { "Time": 1, "MarkType": "{{type}}", "TriggerOnce": {{triggerOnce}} } },
            { "TRIGGERMARK": { "MarkType": "Mulan", "ProjectileDatas": [
                { "ProjectilePrototype": "token" }, { "ProjectilePrototype": "token", "IsOwnerAsTarget": true }] } }
            """
        );
        scene.Launch(new ItemLaunch(scene.Hero, scene.Place("dummy", 3)) { IsOrdinaryAttack = true, ItemLevel = 2 });

        scene.Match.Step(2);

        scene.AssertTokensAt(children);
        // Children inherit the level but do not count as ordinary attacks. Assert.All also passes
        // on an empty list, so the positions above are what prove the mismatched type spawns
        // nothing.
        Assert.All(scene.Tokens, child => Assert.Equal((false, 2), (child.IsOrdinaryAttack, child.ItemLevel)));
    }
}
