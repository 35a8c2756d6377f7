/*
 * Checks how combat and guidance steps behave in a match of mode NoviceGuidance. Each test gets a
 * fresh match with a pupil on team 0 and a foe on team 1, acts through shop commands, kills or
 * movement, and then compares Steps, the numbers of the guidance events in the order they were
 * raised.
 */
namespace Thornvale.Simulation.Tests.Combat.Kills;

public class TutorialCombatTests
{
    private readonly TestMatch _match = TestMatch.InPlay(
        config: Fixtures.Config with
        {
            MatchModeType = MatchModeType.NoviceGuidance,
        }
    );
    private readonly EntityHandle _pupil;
    private readonly EntityHandle _foe;

    public TutorialCombatTests()
    {
        _pupil = _match.SpawnHero(team: 0, At(0, 5));
        _foe = _match.SpawnHero(team: 1, At(40, 5));
    }

    private IEnumerable<int> Steps => _match.Events<EventNoviceGuidanceStep>().Select(step => step.Step);

    [Fact]
    public void The_pupil_cannot_lose_and_the_opponent_cannot_level_up()
    {
        var tower = _match.Spawn("tower", team: 0, At(-30, 5));

        _match.Slay(_foe, _pupil);
        _match.Hit(_foe, tower, Hits.Harm(100));
        _match.Unit(_foe).AddXPAndCoin(_match.Frame, _foe, experience: 200, coins: 0);

        // Health is unchanged for both, although the pupil was slain and its tower was hit for
        // 100.
        Assert.Equal((1000, 5000), (_match.Health(_pupil), _match.Health(tower)));
        Assert.Equal((0, 200, 297), (_match.Unit(_foe).Level, _match.Unit(_foe).XP, _match.Unit(_foe).LevelXP));
    }

    [Fact]
    public void Shopping_and_kills_lead_through_the_steps_once()
    {
        var unaffordable = new ShopCommand { PurchaseEquipment = true, CommodityIndex = 1201 };
        _match.Send(0, unaffordable).Step();
        _match.Ability(_pupil, AbilityType.Skill_1).TimeControl.Time = 5;

        for (var kill = 0; kill < 5; kill++)
            _match.Slay(_pupil, _match.Spawn("dummy", team: 1, At(20, 5)));
        // Starting coins, five kills at 80 each, and a grant of 1000. The cooldown set to 5 above
        // must be gone as well.
        Assert.Equal(300 + 5 * 80 + 1000, _match.Unit(_pupil).Coins);
        Assert.Equal(0, _match.Ability(_pupil, AbilityType.Skill_1).TimeControl.Time);

        _match.Send(0, unaffordable).Step();
        _match.Slay(_pupil, _match.Spawn("tower", team: 1, At(25, 5)));
        _match.Slay(_pupil, _match.Spawn("tower", team: 1, At(30, 5)));
        // The purchase is tried twice and two towers fall, yet no step number appears twice.
        Assert.Equal([1, 3, 6, 7, 8, 11], Steps);
    }

    [Fact]
    public void Walking_up_to_a_tower_warns_twice()
    {
        _match.Spawn("tower", team: 1, At(8.5, 5));
        _match.Step(3);
        // Brings the pupil from 8.5 to 4.5 units from the tower, so that both warnings can be
        // raised in turn.
        _match.Position(_pupil) = At(4, 5);
        _match.Step(10);

        Assert.Equal([12, 13], Steps);
    }
}
