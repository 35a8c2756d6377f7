/*
 * Covers the commands a player sends besides stick and buttons: practice panel, stake, messages,
 * settings, skill points, surrender votes and pins, along with the signals by which bots learn of
 * attacks. OneHero gives a match with one hero in slot 0, and Team one with several heroes of team
 * 0 in local mode. Send hands over a command and the next Step carries it out, so commands sent
 * without a Step between them fall into the same tick. Bots answer by changing state, which
 * StateOf reads after BotStateMachine.Init has started them.
 */
namespace Thornvale.Simulation.Tests.Core.HeroControl;

public class HeroCommandTests
{
    /// <summary>
    /// Only Idle has transitions, so a bot stays in the first state it is sent to, and the name of
    /// that state tells which event reached it.
    /// </summary>
    private const string BotAssets = """
        "brain": { "$type": "BotGraph", "States": {
          "Idle": { "Transitions": [
            { "To": "Attack", "On": "OnTagAttack" }, { "To": "Defend", "On": "OnTagDefend" },
            { "To": "Duel", "On": "OnDamageFromHero" }, { "To": "Flee", "On": "OnDamageFromMinion" } ] },
          "Attack": {}, "Defend": {}, "Duel": {}, "Flee": {} } },
        "bot": { "$base": "hero", "PlayerData": { "AITakeover": true }, "BotStateMachine": { "Root": "brain" } }
        """;

    /// <summary>
    /// The guidance mode is the mixed case: the hero gets none of the cheats, yet the other hero's
    /// AI is still switched off.
    /// </summary>
    [Theory]
    [InlineData(MatchModeType.Practice, true, true)]
    [InlineData(MatchModeType.NoviceGuidance, false, true)]
    [InlineData(MatchModeType.Qualifying, false, false)]
    public void The_practice_panel_works_only_where_it_belongs(MatchModeType mode, bool cheats, bool stopsBots)
    {
        var (match, hero) = OneHero(mode);
        var other = match.SpawnHero(1, At(30, 5));
        // Both timers are set running so that a cleared cooldown can be told from one that was
        // never there.
        match.Ability(hero, AbilityType.Attack).TimeControl.Time = 3;
        match.Ability(hero, AbilityType.Skill_1).TimeControl.Time = 3;
        var command = new PracticeSettingCommand
        {
            IsInvincible = true,
            IsCooling = true,
            IsLevelUp = true,
            IsAddCoins = true,
            IsAiDisable = true,
        };
        match.Send(0, command).Step();

        var unit = match.Unit(hero);
        var isSkillReady = match.Ability(hero, AbilityType.Skill_1).TimeControl.Enabled;
        Assert.All(
            [unit.IsInvincible, unit.Level == 1, unit.Coins >= 1300, isSkillReady],
            got => Assert.Equal(cheats, got)
        );
        // IsCooling readies Skill_1 but leaves the basic attack waiting, even in practice mode.
        Assert.False(match.Ability(hero, AbilityType.Attack).TimeControl.Enabled);
        // The sender's own hero is left out when the AI is disabled.
        Assert.Equal(
            (false, stopsBots),
            (match.Get<PlayerData>(hero).IsAiDisable, match.Get<PlayerData>(other).IsAiDisable)
        );
    }

    /// <summary>
    /// Each level adds 100 to the maximum health: four of them take it from 1000 to 1400, and the
    /// reset has to bring back 1000. Levels count from 0, and the skill levels fall back with them.
    /// </summary>
    [Fact]
    public void Resetting_the_level_takes_back_what_the_levels_gave()
    {
        var (match, hero) = OneHero();
        for (var level = 0; level < 4; level++)
            match.Send(0, new PracticeSettingCommand { IsLevelUp = true }).Step();
        Assert.Equal(1400, match.Stats(hero).Health.MaxValue);

        match.Send(0, new PracticeSettingCommand { IsResetLevel = true }).Step();
        Assert.Equal<(Fixed, Fixed)>((1000, -100), (match.Health(hero), match.Stats(hero).BaseDamage.Value));
        Assert.Equal((0, 0), (match.Unit(hero).Level, match.Unit(hero).InputInfo.Skill1Level));
    }

    /// <summary>
    /// In the first row 200 is taken and the later 500 ignored. In the second, 300, -100 and 100.5
    /// are refused without using up the one raise, so 500 still goes through. The third mode takes
    /// no stake at all.
    /// </summary>
    [Theory]
    [InlineData(MatchModeType.LadderMatching, new[] { 200.0, 500 }, 200)]
    [InlineData(MatchModeType.LadderMatching, new[] { 300, -100, 100.5, 500 }, 500)]
    [InlineData(MatchModeType.Qualifying, new[] { 100.0 }, 0)]
    public void The_stake_is_raised_once_by_an_offered_amount(MatchModeType mode, double[] sent, int expected)
    {
        var (match, hero) = OneHero(mode);
        foreach (var amount in sent)
            match.Send(0, new RaiseCommand { RaiseCount = Fx(amount) }).Step();

        Assert.Equal(expected, match.Get<PlayerData>(hero).RaiseCount);
        // The sign turns a raised stake into one expected event and a stake of 0 into none.
        Assert.Equal(Math.Sign(expected), match.Events<EventRaise>().Count);
    }

    /// <summary>
    /// 31 characters are the most that pass. The last row is short enough but is sent in a
    /// predicted tick, which must not broadcast.
    /// </summary>
    [Theory]
    [InlineData(31, true, 1)]
    [InlineData(32, true, 0)]
    [InlineData(5, false, 0)]
    public void A_message_is_broadcast_when_it_fits_and_is_verified(int length, bool verified, int broadcasts)
    {
        var (match, _) = OneHero();
        match
            .Send(0, new InputMessageCommand { IsEnabled = true, Content = new string('a', length) })
            .Step(1, verified);
        Assert.Equal(broadcasts, match.Events<EventMessageBroadcast>().Count);
    }

    /// <summary>
    /// Each command fills in one field and leaves the other at 0. If 0 were taken as a value, the
    /// second command would undo the attack lock set by the first.
    /// </summary>
    [Fact]
    public void A_zero_leaves_a_setting_as_it_is()
    {
        var (match, hero) = OneHero();
        match.Send(0, new SettingsCommand { AttackLockFixed = 1 }).Step();
        match.Send(0, new SettingsCommand { AutoAttackMode = 2 }).Step();
        var abilities = match.Get<Abilities>(hero);
        Assert.Equal((AutoAttackPriority.HealthValue, true), (abilities.AutoAttackMode, abilities.IsAttackLockFixed));
    }

    /// <summary>
    /// With a maximum of 6, the first two caps are half of the level plus one, rounded down and
    /// held at 6: level 8 gives 4, and level 15 gives 6 instead of 8. The third is a quarter of the
    /// level rounded down, so 15 gives 3. With a maximum of 5, all three caps are the same.
    /// </summary>
    [Theory]
    [InlineData(1, 6, 1, 0)]
    [InlineData(3, 6, 2, 0)]
    [InlineData(4, 6, 2, 1)]
    [InlineData(7, 6, 4, 1)]
    [InlineData(8, 6, 4, 2)]
    [InlineData(11, 6, 6, 2)]
    [InlineData(15, 6, 6, 3)]
    [InlineData(1, 5, 1, 1)]
    [InlineData(15, 5, 5, 5)]
    public void Skill_caps_follow_the_level(int level, int maxLevel, int skill, int third) =>
        Assert.Equal(new SkillCaps(skill, skill, third), SkillCaps.GetCurMaxSkillLevel(level, maxLevel));

    [Fact]
    public void A_player_needs_a_point_and_room_under_the_cap_but_a_bot_only_the_room()
    {
        var (match, hero) = OneHero();
        match.Unit(hero).Level = 3;
        match.Unit(hero).InputInfo = new InputInfo { Skill1Level = 2, Skill2Level = 1 };
        // Sent in a predicted tick, this must not spend the point; otherwise skill 2 would rise
        // and skill 3 could not be learned below.
        match.Send(0, new OptionSkillCommand { LevelUpSkillId = 2 }).Step(1, verified: false);
        // The order matters. Skill 1 is refused at its cap although a point is free, 4 names no
        // skill, 3 takes the last point, and 2 then has room but nothing left to pay with.
        foreach (var skill in (int[])[1, 4, 3, 2])
            match.Send(0, new OptionSkillCommand { LevelUpSkillId = skill }).Step();
        // Raising the signal directly skips the command, and the player is still refused for want
        // of a point.
        match.Frame.Signals.OptionSkillCommand(PlayerSlot.FromIndex(0), false, false, 2);
        Assert.Equal(
            new InputInfo
            {
                Skill1Level = 2,
                Skill2Level = 1,
                Skill3Level = 1,
            },
            match.Unit(hero).InputInfo
        );

        // The same call now succeeds with no point left, since a hero under AI takeover is held
        // only to the cap.
        match.Get<PlayerData>(hero).AITakeover = true;
        match.Frame.Signals.OptionSkillCommand(PlayerSlot.FromIndex(0), false, false, 2);
        Assert.Equal(2, match.Unit(hero).InputInfo.Skill2Level);
    }

    /// <summary>
    /// Whoever asks for the surrender has thereby agreed, so the later refusal from slot 0 is
    /// ignored. Slots 0 and 1 are then in favour, and a single refusal from slot 2 is enough to
    /// play on. When both flags are set, agreeing wins.
    /// </summary>
    [Theory]
    [InlineData(true, true, GamePlayStatus.Finished)]
    [InlineData(false, true, GamePlayStatus.Game)]
    public void The_last_voter_decides_and_a_first_vote_stands(bool agrees, bool refuses, GamePlayStatus expected)
    {
        var match = Team("hero", "hero", "hero");
        match.Send(0, new SurrenderCommand { IsSurrender = true }).Step();
        match.Send(0, new SurrenderCommand { IsRefuse = true }).Send(1, new SurrenderCommand { IsAgree = true }).Step();
        Assert.True(match.Globals.SurrenderDataTeam0.IsSurrender);

        match.Send(2, new SurrenderCommand { IsAgree = agrees, IsRefuse = refuses }).Step();
        Assert.Equal((expected, false), (match.Globals.Status, match.Globals.SurrenderDataTeam0.IsSurrender));
        Assert.Equal(4, match.Events<EventSurrender>().Count);
    }

    /// <summary>
    /// The clock jumps 119 seconds, and the remaining 61 ticks are one second at 60 ticks plus one
    /// more tick, so the vote lapses once 120 seconds have passed.
    /// </summary>
    [Fact]
    public void An_unanswered_vote_expires_after_two_minutes()
    {
        var match = Team("hero", "hero");
        match.Send(0, new SurrenderCommand { IsSurrender = true }).Step();
        match.Globals.GameTime += 119;
        Assert.Equal(61, match.StepUntil(() => !match.Globals.SurrenderDataTeam0.IsSurrender));
        Assert.Equal(GamePlayStatus.Game, match.Globals.Status);
    }

    /// <summary>
    /// The team has to be counted before the vote is. With only one player known, the first vote
    /// would already be unanimous and end the match.
    /// </summary>
    [Fact]
    public void A_surrender_in_the_first_tick_of_play_waits_for_the_whole_team()
    {
        var match = Team("hero", "hero");
        match.Send(0, new SurrenderCommand { IsSurrender = true }).Step();
        Assert.Equal((GamePlayStatus.Game, true), (match.Globals.Status, match.Globals.SurrenderDataTeam0.IsSurrender));
        Assert.Equal(2, match.Globals.PlayersTeamACount);
    }

    /// <summary>
    /// Each team has one hero, so each vote is unanimous by itself. Both commands arrive in one
    /// tick, and the second must change nothing once the first has ended the match.
    /// </summary>
    [Fact]
    public void Two_teams_conceding_in_one_tick_end_the_match_once()
    {
        var match = TestMatch.InPlay(config: Fixtures.Config with { GameNetMode = GameNetMode.Local });
        match.SpawnHero(0, At(0, 5));
        match.SpawnHero(1, At(10, 5));
        match.Send(0, new SurrenderCommand { IsSurrender = true });
        match.Send(1, new SurrenderCommand { IsSurrender = true }).Step();

        Assert.Single(match.Events<EventGameEnded>());
        Assert.Single(match.Events<EventSurrender>());
    }

    [Fact]
    public void Bots_agree_to_a_surrender_after_a_few_seconds()
    {
        var match = Team("hero", "bot", "bot");
        match.Globals.GameTime = 5;
        match.Send(0, new SurrenderCommand { IsSurrender = true });
        // At 60 ticks a second this allows 3 to 9 seconds for both bots to agree, with two ticks
        // to spare.
        Assert.InRange(match.StepUntil(() => match.Frame.IsFinished), 3 * 60, 9 * 60 + 2);
    }

    [Fact]
    public void A_pin_reaches_the_bots_of_its_own_team()
    {
        var match = Team("hero", "bot");
        // The ally is looked up before the enemy bot is spawned, while the match holds just the
        // two heroes of Team; the second of them is the bot.
        var (ally, enemy) = (match.All<PlayerData>()[1], StartedBot(match, team: 1));
        match.Send(0, new PinnedMessage { Type = PinedMessageType.Attack, Position = At(3, 4) }).Step();

        Assert.Equal(At(3, 4), match.Globals.AttackLocations[0]);
        Assert.Equal(("Attack", "Idle"), (StateOf(match, ally), StateOf(match, enemy)));
        Assert.Single(match.Events<EventPin>());
    }

    /// <summary>
    /// Attacks on the bot itself are told apart by the attacker: a hero leads to Duel, a minion to
    /// Flee, and a tower moves it nowhere. In the last row the victim is a tower of the bot's team,
    /// which leads to Defend and records where the tower stands.
    /// </summary>
    [Theory]
    [InlineData("hero", false, "Duel")]
    [InlineData("minion", false, "Flee")]
    [InlineData("tower", false, "Idle")]
    [InlineData("minion", true, "Defend")]
    public void A_bot_learns_of_attacks_on_itself_and_on_its_buildings(string attacker, bool onTower, string state)
    {
        var match = Team();
        var bot = StartedBot(match, team: 0);
        var target = onTower ? match.Spawn("tower", 0, At(-35, 5)) : bot;
        match.Frame.Signals.OnAttack(match.Spawn(attacker, 1, At(0, 0)), target);

        Assert.Equal(state, StateOf(match, bot));
        Assert.Equal(onTower ? At(-35, 5) : FixedVector2.Zero, match.Globals.DefendLocations[0]);
    }

    /// <summary>
    /// The centre is the midpoint of attacker and target: (-4 - 1) / 2 is -2.5 and (2 + 3) / 2 is
    /// 2.5.
    /// </summary>
    [Fact]
    public void The_farming_spot_lies_between_the_minions_that_fought_last()
    {
        var match = Team();
        match.Frame.Signals.OnAttack(match.Spawn("minion", 0, At(-4, 2)), match.Spawn("minion", 1, At(-1, 3)));
        Assert.Equal(At(-2.5, 2.5), match.Globals.FarmingCellCenter);
    }

    private static (TestMatch, EntityHandle) OneHero(MatchModeType mode = MatchModeType.Practice)
    {
        var match = TestMatch.InPlay(config: Fixtures.Config with { MatchModeType = mode });
        return (match, match.SpawnHero(0, At(0, 5)));
    }

    /// <summary>
    /// Heroes take their slots in the order of the templates, so the first is commanded through
    /// slot 0. Without templates the match starts empty, and tests add their own bot.
    /// </summary>
    private static TestMatch Team(params string[] templates)
    {
        var match = TestMatch.InPlay(BotAssets, Fixtures.Config with { GameNetMode = GameNetMode.Local });
        foreach (var template in templates)
            BotStateMachine.Init(match.Frame, match.SpawnHero(0, At(0, 5), template));
        return match;
    }

    private static EntityHandle StartedBot(TestMatch match, int team)
    {
        var bot = match.SpawnHero(team, At(30, 5), "bot");
        BotStateMachine.Init(match.Frame, bot);
        return bot;
    }

    private static string? StateOf(TestMatch match, EntityHandle bot) => BotStateMachine.CurrentState(match.Frame, bot);
}
