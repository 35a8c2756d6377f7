/*
 * Checks whom an object reaches by touch and what it does there: apply its effects, spawn a child,
 * or bounce on to others. The conditions, the aimed target and IsValidForTower together decide who
 * counts. Tests place units around the object, launch it and step a few ticks, then read strike
 * events, tokens or the health left. Four JSON fragments shared by the rows of the first test
 * stand for the behaviors and the motion.
 */
using static Thornvale.Simulation.Tests.Combat.SkillObjects.ObjectScene;

namespace Thornvale.Simulation.Tests.Combat.SkillObjects.Behaviors;

public class TouchTests
{
    /// <summary>
    /// The inner brace stays open in this and the next two fragments: the test adds the conditions
    /// and closes it.
    /// </summary>
    private const string OnTouch = """ "APPLYONTOUCH": { "TouchType": "TriggerEnter" """;
    private const string OnTime = """ "APPLYONTIME": { "TouchType": "Trigger" """;
    /// <summary>
    /// This one has no effects to read, so its reach shows in the targets of the tokens it spawns.
    /// </summary>
    private const string Spawning = $$""" "INSTANTIATEONTOUCH": { "TouchType": "TriggerEnter", {{TokenChild}} """;
    private const string Homing = """{ "FOLLOW": {} }""";

    /// <summary>
    /// The reached names are in order, and the order is checked. SingleTarget and Destroy take the
    /// first contact, the minion at 0.5, unless a target is aimed at. Building also opens the
    /// owner's own tower to an applied touch, but not to a spawning one. InitOwnerAsTarget narrows
    /// an applied touch to the owner, while a spawning one still reaches the ally.
    /// </summary>
    [Theory]
    [InlineData(OnTouch, "EnemyTeam", "", false, "minion hero")]
    [InlineData(OnTouch, "SameTeam", "", false, "owner ally")]
    [InlineData(OnTouch, "EnemyTeam", "", true, "minion hero tower")]
    [InlineData(OnTouch, "EnemyTeam | IgnoreMinion", "", false, "hero")]
    [InlineData(OnTouch, "EnemyTeam | Building", "", true, "minion hero tower ownTower")]
    [InlineData(OnTouch, "EnemyTeam | SingleTarget", "", false, "minion")]
    [InlineData(OnTouch, "EnemyTeam | Destroy", "", false, "minion")]
    [InlineData(OnTouch, "EnemyTeam | Destroy", "hero", false, "hero")]
    [InlineData(OnTouch, "SameTeam | InitOwnerAsTarget", "", false, "owner")]
    [InlineData(OnTouch, "EnemyTeam | SameTeam", "hero", false, "owner ally hero", Homing)]
    [InlineData(OnTouch, "EnemyTeam", "owner", false, "minion hero", Homing)]
    [InlineData(OnTime, "EnemyTeam", "", false, "minion hero")]
    [InlineData(OnTime, "EnemyTeam | IgnoreMinion | Building", "", true, "hero tower")]
    [InlineData(OnTime, "EnemyTeam | SingleTarget", "hero", false, "hero")]
    [InlineData(OnTime, "EnemyTeam | Destroy", "", false, "minion")]
    [InlineData(OnTime, "SameTeam | InitOwnerAsTarget", "", false, "owner")]
    [InlineData(Spawning, "SameTeam | InitOwnerAsTarget", "", false, "owner ally")]
    [InlineData(Spawning, "EnemyTeam | Building", "", true, "minion hero tower")]
    [InlineData(Spawning, "Building", "", true, "tower")]
    [InlineData(Spawning, "EnemyTeam | Destroy", "", false, "minion")]
    [InlineData(Spawning, "EnemyTeam | SameTeam", "hero", false, "hero", Homing)]
    public void Conditions_choose_whom_an_object_reaches(
        string behavior,
        string conditions,
        string aimedAt,
        bool isValidForTower,
        string reached,
        string motion = ""
    )
    {
        // Without a motion the list ends in a comma, which the scene's reader has to accept.
        var scene = new ObjectScene(
            $$"""{ {{behavior}}, "Conditions": "{{conditions}}" } }, {{motion}}""",
            """{ "STRIKE": {} }"""
        );
        // The corpse and the ghost stand within reach but are in no expected list, so a dead or
        // vanished unit that is struck fails the row.
        var units = new Dictionary<string, EntityHandle>
        {
            ["owner"] = scene.Hero,
            ["ally"] = scene.Place("dummy", -1, team: 0),
            ["minion"] = scene.Place("dummy", 0.5),
            ["hero"] = scene.Place("hero", 1),
            ["tower"] = scene.Place("tower", 1.8),
            ["ownTower"] = scene.Place("tower", -1.8, team: 0),
            ["corpse"] = scene.Place("dummy", 1, health: 0),
            ["ghost"] = scene.Place("dummy", 1),
        };
        scene.Put(units["ghost"], PlayerState.Disappear);
        scene.Launch(
            scene.Rightwards with
            {
                Target = units.GetValueOrDefault(aimedAt),
                IsValidForTower = isValidForTower,
            }
        );

        scene.Match.Step(5);

        var struck = scene.Match.Events<EventStrike>().Select(strike => strike.Target);
        // A row fills either the strikes or the tokens, so joining them lets one check serve both
        // kinds of behavior.
        Assert.Equal(
            reached.Split(' ').Select(name => units[name]),
            struck.Concat(scene.Tokens.Select(token => token.Target))
        );
    }

    /// <summary>
    /// Five ticks of contact cost the tower 5 * 10 under Trigger, and 10 once under TriggerEnter.
    /// With Building among the conditions, or without a target, it loses nothing.
    /// </summary>
    [Theory]
    [InlineData("Trigger", "EnemyTeam", true, 4950)]
    [InlineData("TriggerEnter", "EnemyTeam", true, 4990)]
    [InlineData("Trigger", "EnemyTeam | Building", true, 5000)]
    [InlineData("Trigger", "EnemyTeam", false, 5000)]
    public void An_attack_hurts_a_tower_at_each_contact_unless_it_grips_or_has_no_target(
        string touch,
        string conditions,
        bool hasTarget,
        double health
    )
    {
        var scene = new ObjectScene(
            $$"""{ "APPLYONTOUCH": { "TouchType": "{{touch}}", "Conditions": "{{conditions}}" } }""",
            Harm
        );
        scene.Match.Globals.GameTime = 60;
        var tower = scene.Place("tower", 1.8);
        scene.Launch(new ItemLaunch(scene.Hero, hasTarget ? tower : EntityHandle.None) { IsOrdinaryAttack = true });

        scene.Match.Step(5);

        scene.AssertHealths([health], [tower]);
    }

    /// <summary>
    /// The child appears at the touched dummy, or at the owner with IsOwnerAsTarget. For a tower it
    /// appears where the object itself is, at 0.5, not at the tower's centre. NoAttackExtend takes
    /// away just the mark of an ordinary attack; both levels still pass on.
    /// </summary>
    [Theory]
    [InlineData("dummy", "", 1.2, true)]
    [InlineData("dummy", """ "NoAttackExtend": true """, 1.2, false)]
    [InlineData("dummy", """ "IsOwnerAsTarget": true """, 0, true)]
    [InlineData("tower", "", 0.5, true)]
    public void A_touch_places_its_child_and_passes_its_levels_on(string kind, string child, double x, bool isAttack)
    {
        var scene = new ObjectScene(
            $$"""
            { "INSTANTIATEONTOUCH": { "Conditions": "EnemyTeam | Destroy",
                "ProjectileDatas": [{ "ProjectilePrototype": "token", {{child}} }] } }
            """
        );
        scene.Launch(
            scene.Rightwards with
            {
                Target = scene.Place(kind, 1.2),
                Position = At(0.5, 0),
                IsOrdinaryAttack = true,
                ItemLevel = 2,
                AscriptionAbilityLevel = 4,
            }
        );

        Assert.Equal(1, scene.TicksToEnd());

        scene.AssertTokensAt(x);
        var token = scene.OnlyObject();
        Assert.Equal((isAttack, 2, 4), (token.IsOrdinaryAttack, token.ItemLevel, token.AscriptionAbilityLevel));
    }

    [Fact]
    public void A_wall_gives_one_child_and_only_the_one_meant_for_the_owner()
    {
        var scene = new ObjectScene(
            """
            { "INSTANTIATEONTOUCH": { "Conditions": "Building | Destroy", "ProjectileDatas": [
                { "ProjectilePrototype": "badge" }, { "ProjectilePrototype": "token", "IsOwnerAsTarget": true }] } }
            """,
            hasWall: true
        );
        // The object starts beside the wall and stays in contact for all five steps, yet one token
        // is made and not five.
        scene.Launch(scene.Rightwards with { Position = At(2.9, 0) });

        scene.Match.Step(5);

        scene.AssertTokensAt(0);
        Assert.Empty(scene.Objects("badge"));
        // A wall does not end the object, although Destroy is among its conditions.
        Assert.False(scene.IsOver);
    }

    /// <summary>
    /// Bounces pick the weakest unit left: 500, then 700, then 900. Two bounces therefore spare the
    /// dummy at 3, though it was touched first. Nine bounces find three units and strike each once.
    /// The object stays at 3, so the dummy at 9 is out of range 4. A value of -50 takes the place
    /// of the sting's own 10.
    /// </summary>
    [Theory]
    [InlineData(2, 0, new double[] { 900, 490, 690, 100 })]
    [InlineData(9, -50, new double[] { 850, 450, 650, 100 })]
    public void Bounces_go_to_the_weakest_in_range_once_each(int bounces, int value, double[] healths)
    {
        var scene = new ObjectScene(
            $$"""
            { "EJECTION": { "ProjectilePrototype": "sting", "EjectionRange": 4, "MaxEjectionCount": {{bounces}}, "Value": {{value}} } }
            """
        );
        var foes = scene.PlaceEnemies("dummy 3 900, dummy 5 500, dummy 6 700, dummy 9 100");
        scene.Launch(scene.Rightwards with { Position = At(3, 0) });

        scene.Match.Step(10);

        scene.AssertHealths(healths, foes);
    }

    // Asking whether a unit may be struck can open a dying player's moment of mercy for everyone, so a bounce asks,
    // weakest first, only up to the unit it takes, and asks again at each contact, also once its bounces are spent.
    // The first contact comes before any unit's own search of its tick: a mercy dated from that tick was its doing.
    [Theory]
    [InlineData("dummy 4 100, dummy 5 120", 1, false)]
    [InlineData("", 0, true)]
    public void A_bounce_asks_about_the_dying_only_when_they_are_the_weakest_left(
        string weaker,
        int bounces,
        bool asksTheDying
    )
    {
        // In the first row two dummies are weaker than the hero's 150, so the search stops before
        // it gets to the hero. In the second the hero is alone and is asked about, although there
        // are no bounces to spend.
        var scene = new ObjectScene(
            $$"""
            { "EJECTION": { "ProjectilePrototype": "sting", "EjectionRange": 4, "MaxEjectionCount": {{bounces}} } }
            """,
            config: Fixtures.Config with
            {
                AiIncreaseInitValueTeamA = Fx(-0.1),
            }
        );
        // The clock is set before the launch, so that the first contact's tick has a known time to
        // compare with at the end.
        scene.Match.Globals.GameTime = 60;
        var foes = scene.PlaceEnemies($"hero 3, {weaker}");
        (scene.Match.Stats(foes[0]).Health.Value, scene.Match.Stats(foes[0]).Health.MaxValue) = (150, 1000);
        scene.Launch(scene.Rightwards with { Position = At(3, 0) });

        scene.Match.Step(10);

        Assert.Equal(asksTheDying, scene.Match.Globals.notSelectedTime == 60);
    }
}
