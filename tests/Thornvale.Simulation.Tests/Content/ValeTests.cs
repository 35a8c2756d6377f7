/*
 * Plays whole stretches of the shipped map: minion waves left to themselves, and heroes steered
 * along lanes, through timed passages and onto springs, fruit and grass. Each test builds its own
 * match, adjusts it before stepping, advances it to a condition or for a time, and then checks
 * positions, health or status. Minions lists the entities with a MinionAI, dead ones included if
 * they are still in the frame, and Steer walks a hero to a goal through its player slot.
 */
namespace Thornvale.Simulation.Tests.Content;

public class ValeTests
{
    private const int MiddleX = -15;

    [Fact]
    public void The_first_waves_meet_in_the_middle_of_each_lane()
    {
        var match = Shipped.InPlay(minions: true);
        match.ChecksRollback = false;

        // The wait ends on the tick at which exactly four minions are below full health, which
        // marks the clash. Only soldiers are measured after that, so other types may stand further
        // back.
        match.StepUntil(() => Minions(match).Count(minion => match.Stats(minion).Health.Share < 1) == 4);

        Assert.All(
            Minions(match).Where(minion => match.Unit(minion).MinionType == MinionType.Soldier),
            soldier =>
            {
                AssertNear(MiddleX, match.Position(soldier).X, tolerance: 2);
                // The upper lane runs at a height of 8 and the other at 2.
                var lane = match.Get<MinionAI>(soldier).LaneType == LaneType.Up ? 8 : 2;
                AssertNear(lane, match.Position(soldier).Y, tolerance: 0.5);
            }
        );
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Unopposed_waves_fell_both_towers_and_then_the_base(int team)
    {
        var match = Shipped.InPlay(minions: true);
        match.ChecksRollback = false;
        // Destroying the other side's spawners before the first step leaves only the given team
        // sending waves.
        foreach (var spawner in match.All<Spawner>().Where(spawner => match.Get<Spawner>(spawner).TeamID != team))
            match.Frame.Destroy(spawner);

        match.StepUntil(() => match.Globals.TowersOf(1 - team) == 0, maxSeconds: 480);
        // The super soldier is awaited only once both towers are down, and has to appear before
        // the base falls.
        match.StepUntil(() => Minions(match).Any(unit => match.Unit(unit).MinionType == MinionType.SuperSoldier), 31);
        match.StepUntil(() => match.Globals.Status == GamePlayStatus.Finished, maxSeconds: 120);

        var fallen = match.All<TowerData>().Where(building => match.Unit(building).IsDead).ToList();
        // The three fallen buildings must all belong to the side without waves. A loss on the
        // attacking side would add a fourth entry and fail the comparison.
        Assert.Equal([1 - team, 1 - team, 1 - team], fallen.Select(building => match.Unit(building).TeamID));
    }

    [Fact]
    public void No_minion_stands_idle_in_ten_minutes_of_war()
    {
        var match = Shipped.InPlay(minions: true);
        match.ChecksRollback = false;
        var lastSeen = new Dictionary<EntityHandle, FixedVector2>();

        // 120 looks of 5 seconds each make the ten minutes; the loop stops early if the match
        // ends.
        for (var look = 0; look < 120 && match.Globals.Status == GamePlayStatus.Game; look++)
        {
            // Without this, a minion that attacked once would pass as a fighter in all later
            // looks.
            match.ClearEvents();
            match.Run(5);
            var fighters = match.Events<EventAbilityTriggered>().Select(attack => attack.Owner).ToHashSet();
            foreach (var minion in Minions(match).Where(minion => !match.Unit(minion).IsDead))
            {
                var position = match.Position(minion);
                // A minion seen for the first time is compared with the origin, so it counts as
                // having walked unless it stands within half a unit of that point.
                var hasWalked = FixedVector2.Distance(lastSeen.GetValueOrDefault(minion), position) > Fixed.Half;
                Assert.True(
                    hasWalked || fighters.Contains(minion) || match.Globals.Status != GamePlayStatus.Game,
                    $"A {match.Unit(minion).MinionType} idles at {position} at {match.Globals.GameTime} s."
                );
                lastSeen[minion] = position;
            }
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_hero_who_steers_straight_gets_from_every_spawn_point_to_the_far_spring_and_back(int team)
    {
        var match = Shipped.InPlay();
        match.ChecksRollback = false;
        var lanes = match.Frame.LanePaths;
        // The place picks the spawn point and is also the slot that Steer presses, so the heroes
        // have to be spawned in this order.
        for (var place = 0; place < 3; place++)
        {
            var home = lanes.GetHeroSpawnPoint(team, place);
            var hero = match.SpawnHero(team, home);
            (match.Unit(hero).IsInvincible, match.Unit(hero).InvincibleTime) = (true, 1000);

            Steer(match, place, hero, lanes.GetHeroSpawnPoint(1 - team, place));
            Steer(match, place, hero, home);
        }
    }

    [Theory]
    [InlineData(-23.25, 60)]
    [InlineData(-6.75, 60)]
    [InlineData(-15, 180)]
    public void A_passage_lets_heroes_through_the_wall_only_after_its_time(double x, int opensAt)
    {
        var match = Shipped.InPlay();
        var hero = match.SpawnHero(team: 0, At(x, 2));
        // The clock starts three seconds early, at 57 for a passage that opens at 60. The hero
        // pushes against the closed wall, so an arrival before 60 means it was never shut, and one
        // after 63 that it stayed shut.
        match.Globals.GameTime = opensAt - 3;

        Steer(match, slot: 0, hero, At(x, 8));

        Assert.InRange(match.Globals.GameTime.AsInt, opensAt, opensAt + 3);
    }

    /// <summary>
    /// 340 is the starting 100 plus four pulses of 60. The third row puts a hero of team 1 by the
    /// spring that heals team 0, and its health stays at 100.
    /// </summary>
    [Theory]
    [InlineData(0, -76, 340)]
    [InlineData(1, 46, 340)]
    [InlineData(1, -78, 100)]
    public void A_spring_heals_its_own_team(int team, int x, int healthAfterFourPulses)
    {
        var match = Shipped.InPlay();
        var hero = match.SpawnHero(team, At(x, 5));
        match.Health(hero) = 100;

        match.Run(1.8);

        AssertNear(healthAfterFourPulses, match.Health(hero), tolerance: 1);
    }

    [Fact]
    public void Every_fruit_heals_and_every_clump_of_grass_hides()
    {
        var match = Shipped.InPlay();
        match.ChecksRollback = false;
        var hero = match.SpawnHero(team: 0, At(MiddleX, 8));
        match.Run(31);

        foreach (var fruit in match.All<Fruit>())
        {
            // The hero joins the fruit's team first, so one hero can try the fruit of either side.
            // Health is put back to 100 each time, and 300 therefore means a heal of 200.
            match.Unit(hero).TeamID = match.Get<Fruit>(fruit).TeamID;
            (match.Position(hero), match.Health(hero)) = (match.Position(fruit), 100);
            match.Run(5);
            AssertNear(300, match.Health(hero), tolerance: 1);
        }
        foreach (var grass in match.All<Grass>())
        {
            match.Position(hero) = match.Position(grass);
            match.Run(1);
            Assert.True(match.Unit(hero).Invisible.IsInvisible);
        }
    }

    private static List<EntityHandle> Minions(TestMatch match) => match.All<MinionAI>();

    /// <summary>
    /// The direction is worked out anew on each tick from the current position, so a hero that
    /// slides along an obstacle is turned back to the goal. Arrival means less than one unit away.
    /// </summary>
    private static void Steer(TestMatch match, int slot, EntityHandle hero, FixedVector2 goal) =>
        match.StepUntil(
            () =>
            {
                var way = goal - match.Position(hero);
                match.Press(slot, new Input { direction = way.Normalized });
                return way.Magnitude < 1;
            },
            maxSeconds: 40
        );
}
