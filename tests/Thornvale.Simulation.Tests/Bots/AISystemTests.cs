/*
 * Checks when a bot plays for an absent player and which state bots choose when facing enemies or
 * a tower. Each test builds a match or a BotScene, sets health, positions or flags, steps the
 * simulation, and reads the components, states and events that result. Whatever a step should
 * react to must be in place before it runs.
 */
namespace Thornvale.Simulation.Tests.Bots;

public class AISystemTests
{
    [Fact]
    public void A_bot_takes_over_while_the_player_is_absent_but_never_on_a_prediction()
    {
        var match = TestMatch.InPlay();
        var hero = match.SpawnHero(0, At(0, 5));
        // The player is already absent, but an unverified step is a prediction and must not hand
        // over control.
        match.Flag(0, InputFlags.Absent).Step(verified: false);
        Assert.False(match.Get<PlayerData>(hero).AITakeover);

        match.Step(2);
        Assert.True(match.Get<PlayerData>(hero).AITakeover);
        // Only the two verified steps count towards the time; the predicted one added nothing.
        Assert.Equal(match.Frame.DeltaTime * 2, match.Get<Score>(hero).HangUpTime);

        match.Flag(0, InputFlags.None).Step(2);
        Assert.Equal(
            [true, false],
            match.Events<EventChangePlayerAITakeoverStatus>().Select(change => change.IsAITakeover)
        );
    }

    [Fact]
    public void A_bot_in_a_slot_beyond_the_seats_of_an_online_match_is_not_stripped_of_its_control()
    {
        var match = TestMatch.InPlay(config: Fixtures.Config with { GameNetMode = GameNetMode.Multiplayer });
        var bot = EntityHandle.None;
        // The loop runs up to and including PlayerCount, so the last hero spawned lies one beyond
        // the seats, and that one is kept.
        for (var slot = 0; slot <= match.Frame.PlayerCount; slot++)
            bot = match.SpawnHero(1, At(0, 5));
        match.Get<PlayerData>(bot).AITakeover = true;

        match.Step(2);

        Assert.True(match.Get<PlayerData>(bot).AITakeover);
        Assert.Empty(match.Events<EventChangePlayerAITakeoverStatus>());
    }

    [Theory]
    [InlineData(3, 1000, 80, "Gank")]
    [InlineData(3, 80, 1000, "Retreat")]
    [InlineData(3, 1000, 500, "Idle")]
    [InlineData(13, 1000, 80, "Idle")]
    public void Bots_strike_or_fall_back_together_when_one_side_is_far_stronger(
        double distance,
        int health,
        int enemyHealth,
        string state
    )
    {
        var scene = new BotScene().WithHealth(health);
        var ally = scene.AddBot(0, 0, 7, health);
        // The other enemy has 100 more health, so a Gank must pick the weaker of the two as its
        // target.
        scene.AddBot(1, distance, 7, enemyHealth + 100);
        var weakest = scene.AddBot(1, distance, 5, enemyHealth);
        // The timer is set to -1 ahead of the single step and must read 99 after it, even when the
        // bots stay Idle.
        scene.Config.GankTimed = -1;
        scene.Match.Step();

        Assert.Equal((state, state), (scene.State, BotStateMachine.CurrentState(scene.Frame, ally)));
        Assert.Equal(
            state == "Gank" ? weakest : EntityHandle.None,
            scene.Match.Get<BotBlackboard>(ally).GetEntity(scene.Frame, "Target")
        );
        Assert.Equal(99, scene.Config.GankTimed);
    }

    // Choosing the central hero already asks for an enemy in sight, so only a direct evaluation reaches this.
    [Fact]
    public void An_evaluation_with_no_enemy_hero_in_sight_leaves_the_gank_team_as_it_was()
    {
        var scene = new BotScene();
        var ally = scene.AddBot(0, 2);
        var earlier = scene.AddBot(0, 40);
        scene.Match.Step();
        var team = scene.Frame.Resolve(scene.Config.GankTeam);
        team.Add(earlier);

        // Called directly with one earlier member in the team. It must neither clear the list nor
        // add the ally nearby.
        GankPlanner.GankCommand(new Actor(scene.Frame, scene.Bot));

        Assert.Equal([earlier], team.Span.ToArray());
        Assert.Equal(("Idle", "Idle"), (scene.State, BotStateMachine.CurrentState(scene.Frame, ally)));
    }

    [Theory]
    [InlineData(false, null, 5000, "Avoid")]
    [InlineData(false, null, 330, "Idle")]
    [InlineData(true, null, 5000, "Idle")]
    [InlineData(true, 59, 5000, "Avoid")]
    [InlineData(true, 60, 5000, "Idle")]
    public void A_sound_tower_drives_off_a_bot_that_it_shot_or_that_has_no_minions(
        bool covered,
        int? framesSinceShot,
        int towerHealth,
        string state
    )
    {
        var scene = new BotScene();
        var tower = scene.Add("tower", 1, 8);
        scene.Match.Health(tower) = towerHealth;
        if (covered)
            scene.Add("dummy", 0, 5);
        // Counts back from frame 1: a shot 59 frames ago is put at -58 and still drives the bot
        // off, while one 60 frames ago, at -59, no longer does.
        if (framesSinceShot is { } frames)
            (scene.Match.Unit(tower).AttackingTarget, scene.Match.Unit(tower).AttackingFrame) = (scene.Bot, 1 - frames);
        scene.Match.Step();

        Assert.Equal(state, scene.State);
        // DefendTime reads 1 or 2 after the step exactly when the bot avoids the tower.
        Assert.Equal(
            state == "Avoid",
            scene.Match.Get<BotBlackboard>(scene.Bot).GetInt(scene.Frame, "DefendTime") is 1 or 2
        );
    }
}
