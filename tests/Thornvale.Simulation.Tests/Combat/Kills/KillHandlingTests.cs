/*
 * Checks what follows a death: coins, experience, scores, messages, dropped objects, tower
 * protection, respawn and the end of the match. xUnit makes a new instance for each case, so the
 * constructor gives each a fresh match with two heroes on team 0 and a foe on team 1. Tests stage
 * earlier hits with HitAgo, cause the death with Slay, and read the outcome through Earned, Lane
 * and the match's scores and events. The test of match endings builds a second match, because the
 * mode is part of the configuration.
 */
namespace Thornvale.Simulation.Tests.Combat.Kills;

public class KillHandlingTests
{
    private const int StartCoins = 300;

    /// <summary>
    /// Item level 7 works as a tag by which a test finds these objects again. A hunter launches the
    /// same trophy for a kill and for an assist, so only owner and target tell the two apart.
    /// </summary>
    private const string Assets = """
        "trophy": { "$base": "flash", "ItemData": { "ItemLevel": 7 } },
        "hunter": { "$base": "hero", "Abilities": { "Abilitys": [
          { "$base": "heroAttack" },
          { "$base": "skill", "Type": "Killing", "ProjectilePrototype": "trophy" },
          { "$base": "skill", "Type": "Assist", "ProjectilePrototype": "trophy", "KillingTargetAsOwner": true } ] } },
        "creature": { "$base": "dummy", "CharacterData": { "Type": "NPC", "DroppablePrototypes": ["trophy"] } }
        """;

    private readonly TestMatch _match = TestMatch.InPlay(Assets);
    private readonly EntityHandle _hero;
    private readonly EntityHandle _ally;
    private readonly EntityHandle _foe;

    public KillHandlingTests()
    {
        _hero = _match.SpawnHero(team: 0, At(0, 5));
        _ally = _match.SpawnHero(team: 0, At(-10, 5));
        _foe = _match.SpawnHero(team: 1, At(12, 5));
    }

    /// <summary>
    /// Computed anew at each read and counted from the start of the match, so after a second kill
    /// it holds the sum of both.
    /// </summary>
    private (Fixed Hero, Fixed Ally, Fixed Foe) Earned => (EarnedBy(_hero), EarnedBy(_ally), EarnedBy(_foe));

    /// <summary>
    /// A foe without a streak pays 200, and 100 more if no hero has died before; 3 kills in a row
    /// raise 200 to 275, and 9 deaths in a row cut it to 15. A streak of kills falls to -1 on
    /// death, while a run of deaths goes one lower, from -9 to -10.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 300, -1)]
    [InlineData(0, 1, 200, -1)]
    [InlineData(3, 1, 275, -1)]
    [InlineData(20, 1, 550, -1)]
    [InlineData(-9, 1, 15, -10)]
    public void A_hero_pays_by_its_streak_and_more_as_first_blood(
        int streak,
        int earlierKills,
        int coins,
        int streakAfter
    )
    {
        _match.Unit(_foe).ContinuousKillingOrContinuousDeath = streak;
        _match.Unit(_hero).ContinuousKillingOrContinuousDeath = -2;
        // The earlier kill belongs to the victim's team, so first blood is judged over both teams.
        _match.Globals.TeamScores[1].HeroKills = earlierKills;

        _match.Slay(_hero, _foe);

        Assert.Equal((coins, 65), (Earned.Hero, _match.Unit(_hero).XP));
        Assert.Equal(1, _match.Unit(_hero).ContinuousKillingOrContinuousDeath);
        Assert.Equal(streakAfter, _match.Unit(_foe).ContinuousKillingOrContinuousDeath);
        Assert.Equal((1, 1), (_match.Get<Score>(_hero).HeroKills, _match.Get<Score>(_foe).Deaths));
        Assert.Equal(1, _match.Globals.TeamScores[0].HeroKills);
    }

    /// <summary>
    /// An assist needs a hit less than 600 frames old, which is ten seconds at 60 a second. The 75
    /// is a quarter of the killer's 300 and isn't taken from it.
    /// </summary>
    [Theory]
    [InlineData(599, 75)]
    [InlineData(600, 0)]
    public void A_recent_hit_earns_a_quarter_as_an_assist(int age, int coins)
    {
        HitAgo(_ally, age);

        _match.Slay(_hero, _foe);

        Assert.Equal((300, coins, 0), Earned);
        Assert.Equal(coins > 0 ? 1 : 0, _match.Get<Score>(_ally).HeroAssists);
    }

    [Fact]
    public void A_towers_kill_goes_to_the_hero_that_hit_last()
    {
        // The hero's hit is registered first but dated later, so the kill must be credited by
        // frame and not by place in the list.
        HitAgo(_hero, 10);
        HitAgo(_ally, 20);

        _match.Slay(_match.Spawn("tower", team: 0, At(-30, 5)), _foe);

        Assert.Equal((200, 50, 0), Earned);
        Assert.Equal(1, _match.Get<Score>(_hero).HeroKills);
        Assert.Equal(_hero, Assert.Single(_match.Events<EventKillMessage>()).Owner);
    }

    [Fact]
    public void A_creatures_kill_counts_for_the_other_team_and_pays_nobody()
    {
        var creature = _match.Spawn("creature", CharacterData.NoTeam, At(20, 5));

        _match.Slay(creature, _foe);

        // The victim's opponents gain a point on the score, although no hero earned coins and the
        // message names the creature.
        Assert.Equal((0, 0, 0), Earned);
        Assert.Equal(1, _match.Globals.TeamScores[0].HeroKills);
        Assert.Equal(creature, Assert.Single(_match.Events<EventKillMessage>()).Owner);
    }

    /// <summary>
    /// If a hero kills, it gets the full price and its ally three quarters: 100 and 75. If a minion
    /// kills, both heroes get the ally's share, so 112.5 is three quarters of 150.
    /// </summary>
    [Theory]
    [InlineData(MinionType.Soldier, true, 100, 75)]
    [InlineData(MinionType.Mage, true, 80, 60)]
    [InlineData(MinionType.Tank, false, 112.5, 112.5)]
    public void Allies_get_three_quarters_of_a_minion(MinionType type, bool byHero, double heroCoins, double allyCoins)
    {
        var minion = _match.Spawn("dummy", team: 1, At(20, 5));
        _match.Unit(minion).MinionType = type;
        var killer = byHero ? _hero : _match.Spawn("dummy", team: 0, At(25, 5));
        _match.Step();

        _match.Slay(killer, minion);

        Assert.Equal((Fx(heroCoins), Fx(allyCoins), 0), Earned);
        Assert.Equal(45, _match.Unit(_ally).XP);
    }

    [Fact]
    public void Towers_protect_the_next_building_and_pay_the_team()
    {
        _match.Slay(_hero, _match.Spawn("tower", team: 1, At(30, 5)));
        // The killer gets 100 more than its ally each time: 200 and 100 here, then 300 and 200,
        // which brings both to 400.
        Assert.Equal((200, 100, 0), Earned);
        Assert.Equal((1, 12, 0), Lane());

        _match.Slay(_ally, _match.Spawn("tower", team: 1, At(40, 5)));
        Assert.Equal((400, 400, 0), Earned);
        Assert.Equal((0, 12, 16), Lane());
        Assert.Equal(2, _match.Events<EventKillMessage>().Count);
    }

    [Fact]
    public void A_tower_felled_by_a_removed_minions_shot_still_opens_the_lane()
    {
        var minion = _match.Spawn("dummy", team: 0, At(25, 5));
        // Leaves a handle to an entity that no longer exists, which Slay then uses as the
        // attacker.
        _match.Frame.Destroy(minion);
        _match.Step();

        _match.Slay(minion, _match.Spawn("tower", team: 1, At(30, 5)));

        Assert.Equal((1, 12, 0), Lane());
        Assert.Equal((0, 0, 0), Earned);
        Assert.Empty(_match.Events<EventKillMessage>());
    }

    [Fact]
    public void Drops_kills_and_assists_start_their_objects()
    {
        var (killer, assistant) = (
            _match.SpawnHero(team: 0, At(-20, 5), "hunter"),
            _match.SpawnHero(team: 1, At(-25, 5), "hunter")
        );
        var creature = _match.Spawn("creature", CharacterData.NoTeam, At(20, 5));

        _match.Slay(_ally, creature);
        HitAgo(assistant, 1);
        _match.Slay(killer, _foe);

        var trophies = _match
            .All<ItemData>()
            .Select(entity => _match.Get<ItemData>(entity))
            .Where(item => item.ItemLevel == 7);
        // In order: the creature's drop; the assist, owned by the victim because of
        // KillingTargetAsOwner and aimed at the assistant; and the kill, owned by the killer.
        Assert.Equal(
            [(creature, EntityHandle.None), (_foe, assistant), (killer, EntityHandle.None)],
            trophies.Select(item => (item.Owner, item.Target))
        );
        Assert.Equal(100, Earned.Ally);
    }

    /// <summary>
    /// The first two rows add 3 seconds for 60 of game time. At that pace 2000 would give 107, so
    /// the 50 shows that the growth is held back.
    /// </summary>
    [Theory]
    [InlineData(0, 7)]
    [InlineData(60, 10)]
    [InlineData(2000, 50)]
    public void The_respawn_time_grows_with_the_match(int gameTime, int seconds)
    {
        _match.Globals.GameTime = gameTime;

        _match.Slay(_hero, _foe);

        Assert.Equal(seconds, _match.Unit(_foe).Cooldown);
    }

    [Fact]
    public void A_dead_hero_blocks_nobody_dies_once_and_returns_at_its_spawn_point()
    {
        _match.Slay(_foe, _ally);
        // Slain again while dead, which must not count as a second death below.
        _match.Slay(_foe, _ally);
        Assert.True(_match.Get<ShapeCollider>(_ally).IsTrigger);

        // The wait is the seven seconds of an early respawn at 60 ticks each, give or take one
        // tick.
        Assert.InRange(_match.StepUntil(() => !_match.Unit(_ally).IsDead), 420, 421);

        Assert.Equal((At(-76, 7), 1000), (_match.Position(_ally), _match.Health(_ally)));
        Assert.Equal((false, true), (_match.Get<ShapeCollider>(_ally).IsTrigger, _match.Unit(_ally).IsTeleport));
        Assert.Equal(1, _match.Get<Score>(_ally).Deaths);
        Assert.Single(_match.Events<EventOnRevive>());
    }

    [Theory]
    [InlineData(MatchModeType.Matching, "base", 1, true)]
    [InlineData(MatchModeType.Matching, "tower", 2, false)]
    [InlineData(MatchModeType.Solo, "tower", 1, false)]
    [InlineData(MatchModeType.Solo, "tower", 2, true)]
    [InlineData(MatchModeType.Solo, "hero", 2, false)]
    [InlineData(MatchModeType.Solo, "hero", 3, true)]
    public void Bases_end_a_match_and_in_a_duel_so_do_towers_and_deaths(
        MatchModeType mode,
        string template,
        int kills,
        bool ends
    )
    {
        var match = TestMatch.InPlay(config: Fixtures.Config with { MatchModeType = mode });
        var killer = match.SpawnHero(team: 1, At(0, 5));
        var victim = match.Spawn(template, team: 0, At(-30, 5));

        for (var kill = 0; kill < kills; kill++)
        {
            // The same victim is slain each round, so it needs health again before the next blow.
            match.Health(victim) = 1;
            match.Slay(killer, victim);
        }

        Assert.Equal(ends ? [1] : [], match.Events<EventGameEnded>().Select(ended => ended.VictoriousTeam));
    }

    private Fixed EarnedBy(EntityHandle hero) => _match.Unit(hero).TotalCoins - StartCoins;

    private (int, Fixed, Fixed) Lane() =>
        (_match.Globals.TowersTeam1, _match.Globals.TowerTeam1ProtectDuration, _match.Globals.BaseTeam1ProtectDuration);

    /// <summary>
    /// Lands a real hit of 1 on the foe, then moves its record back in time. It relies on the new
    /// record being the last in the list.
    /// </summary>
    private void HitAgo(EntityHandle attacker, int frames)
    {
        _match.Hit(attacker, _foe, Hits.Harm(1));
        _match.Frame.Resolve(_match.Unit(_foe).AttackedHeroInfos).Span[^1].AttackedFrame -= frames;
    }
}
