/*
 * Feeds input to a hero in slot 0 and checks how the simulation answers: walking, recall and
 * recovery, aiming and releasing skills, attack locks, paths and runes. Press lasts for one tick,
 * Hold keeps the input in place, and Send carries a command; nothing happens until the match is
 * stepped. xUnit creates the class anew for each case, so _match is fresh every time, and Hero or
 * Holding has to spawn the hero before input is sent. Tests that need another configuration build
 * a match of their own, as it is passed in at creation.
 */
namespace Thornvale.Simulation.Tests.Core.HeroControl;

public class HeroInputTests
{
    /// <summary>
    /// The twinned hero has strengthened versions of skills 1 and 3 and no skill 2 at all. The
    /// bot's brain has a single state without transitions, so it never decides anything by itself.
    /// </summary>
    private const string Assets = """
        "lasting": { "$base": "object" },
        "blink": { "$type": "RuneInfo", "RuneType": "Blink", "Range": 5 },
        "purify": { "$type": "RuneInfo", "RuneType": "Purify" },
        "haste": { "$type": "RuneInfo", "RuneType": "Haste", "ProjectilePrototype": "lasting" },
        "runes": { "$type": "RuneConfig", "RuneInfos": ["blink", "purify", "haste"] },
        "idleBrain": { "$type": "BotGraph", "States": { "Idle": {} } },
        "bot": { "$base": "hero", "BotStateMachine": { "Root": "idleBrain" }, "AiConfig": {} },
        "twinned": { "$base": "hero", "Abilities": { "Abilitys": [
          { "$base": "heroAttack" },
          { "$base": "skill", "Type": "Skill_1", "StrengthenAbilityType": "Skill_1_Strengthen" },
          { "$base": "skill", "Type": "Skill_3", "StrengthenAbilityType": "Skill_3_Strengthen" },
          { "$base": "skill", "Type": "Skill_1_Strengthen" },
          { "$base": "skill", "Type": "Skill_3_Strengthen" } ] } }
        """;

    private static readonly OptionSkillCommand Recall = new() { BackToCity = true };
    private static readonly Input Left = new() { direction = FixedVector2.Left };

    private readonly TestMatch _match = TestMatch.InPlay(
        Assets,
        Fixtures.Config with
        {
            RuneConfig = AssetRef<RuneConfig>.To("runes"),
            Recall = Fixtures.Template("lasting"),
        }
    );

    /// <summary>
    /// SuperArmor does not hinder walking, while the other two states do. The state is set for 5
    /// seconds so that it outlasts the one second of steering. A hero that is held also keeps
    /// facing right, with a MoveDirection of 1.
    /// </summary>
    [Theory]
    [InlineData(PlayerState.SuperArmor, -3.9)]
    [InlineData(PlayerState.Unmovable, 0)]
    [InlineData(PlayerState.Stunned, 0)]
    public void The_stick_walks_a_hero_that_is_free_to_move(PlayerState state, double expectedX)
    {
        var hero = Hero();
        (_match.Unit(hero).PlayerState, _match.Unit(hero).StateTime) = (state, 5);
        _match.Hold(0, Left).Run(1);

        AssertNear(expectedX, 5, _match.Position(hero), tolerance: 0.15);
        Assert.Equal(expectedX < 0 ? -1 : 1, _match.Get<Abilities>(hero).MoveDirection);
    }

    [Fact]
    public void A_hero_walks_in_exactly_the_direction_sent()
    {
        var hero = Hero();
        _match.Hold(0, Left).Run(1);
        AssertNear(0, FixedVector2.Angle(Left.direction, _match.Position(hero) - At(0, 5)), tolerance: 0.2);
    }

    /// <summary>
    /// 212 ticks are 3.5 seconds at 60 ticks, which is 210, and two more for starting and
    /// finishing.
    /// </summary>
    [Fact]
    public void A_recall_takes_three_and_a_half_seconds()
    {
        var hero = Hero();
        _match.Send(0, Recall);
        Assert.Equal(212, _match.StepUntil(() => _match.Position(hero) == At(-76, 5)));
    }

    /// <summary>
    /// With one DeltaTime left, the next tick brings the time to exactly zero. That has to count as
    /// finished; if zero were read as no recall running, the hero would stay where it is.
    /// </summary>
    [Fact]
    public void A_recall_whose_time_lands_on_zero_finishes()
    {
        var hero = Hero();
        _match.Send(0, Recall).Step();
        _match.Unit(hero).BackToCityTime = _match.Frame.DeltaTime;
        _match.Step(2);
        Assert.Equal(At(-76, 5), _match.Position(hero));
    }

    /// <summary>
    /// The single item is the recall's object, and it has to go when the recall is broken off. One
    /// second before the step and three after it exceed the 3.5 seconds a recall takes, so one that
    /// was still running would have moved the hero home.
    /// </summary>
    [Fact]
    public void Moving_breaks_a_recall_off()
    {
        var hero = Hero();
        _match.Send(0, Recall).Run(1);
        Assert.Single(_match.All<ItemData>());
        _match.Press(0, Left).Run(3);

        AssertNear(0, 5, _match.Position(hero), tolerance: 0.1);
        Assert.Empty(_match.All<ItemData>());
        Assert.Single(_match.Events<EventStopRecallSfx>());
    }

    /// <summary>
    /// The command asks for a recall and a recovery at once. The stun refuses the recall, and
    /// handling stops there, so no recovery sound is played.
    /// </summary>
    [Fact]
    public void A_recall_refused_for_a_stun_drops_the_rest_of_the_command()
    {
        var hero = Hero();
        (_match.Unit(hero).PlayerState, _match.Unit(hero).StateTime) = (PlayerState.Stunned, 1);
        _match.Send(0, Recall with { Recovery = true }).Step();
        Assert.Empty(_match.Events<EventPlayCommonSfx>());
    }

    [Fact]
    public void A_hit_ends_the_recovery()
    {
        var hero = Hero();
        _match.Get<Abilities>(hero).Recovery.DontWait = false;
        _match.Send(0, new OptionSkillCommand { Recovery = true }).Step(5);
        Assert.Single(_match.All<ItemData>());

        // The flag stands in for a hit, so the recovery's object must vanish within one tick
        // without any damage being dealt.
        _match.Unit(hero).IsUnderAttack = true;
        _match.Step();
        Assert.Empty(_match.All<ItemData>());
    }

    /// <summary>
    /// After 32 idle seconds, 2 are charged beyond the first 30. The tick of steering stops the
    /// count, so the last second adds nothing; the tolerance is less than two ticks.
    /// </summary>
    [Fact]
    public void An_idle_player_is_warned_once_and_charged_from_thirty_seconds_on()
    {
        var hero = Hero();
        _match.Run(32);
        _match.Press(0, Left).Run(1);

        Assert.Single(_match.Events<EventHangUpPrompt>());
        AssertNear(2, _match.Get<Score>(hero).HangUpTime, tolerance: 0.03);
    }

    /// <summary>
    /// Skill 2 is set to level 0 and shows nothing when held. Attack and rune buttons need no
    /// learning and show an aim without a wind-up, and 6 belongs to no button.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(2, 0, 0)]
    [InlineData(Input.AttackId, 1, 0)]
    [InlineData(Input.RuneId, 1, 0)]
    [InlineData(6, 0, 0)]
    public void A_held_button_shows_its_aim_once_the_skill_is_learned(byte button, int aims, int windUps)
    {
        _match.Unit(Hero()).InputInfo.Skill2Level = 0;
        _match.Press(0, new Input { curPressedSkillId = button }).Step();
        Assert.Equal(
            (aims, windUps),
            (_match.Events<EventSkillData>().Count, _match.Events<EventAbilityTriggeredPre>().Count)
        );
    }

    /// <summary>
    /// The twin replaces skill 1 only in the second form. If it is not ready, button 1 fires
    /// nothing, whereas button 3 falls back to the plain skill. Button 2 stays silent because this
    /// hero has no such skill.
    /// </summary>
    [Theory]
    [InlineData(1, false, true, AbilityType.Skill_1)]
    [InlineData(1, true, true, AbilityType.Skill_1_Strengthen)]
    [InlineData(1, true, false, null)]
    [InlineData(3, true, false, AbilityType.Skill_3)]
    [InlineData(2, false, true, null)]
    public void A_release_fires_the_skill_or_its_twin(byte button, bool secondForm, bool twinsReady, AbilityType? fired)
    {
        var hero = Hero("twinned");
        _match.Unit(hero).IsSecondForm = secondForm;
        _match.Step();
        foreach (var twin in (AbilityType[])[AbilityType.Skill_1_Strengthen, AbilityType.Skill_3_Strengthen])
        {
            _match.Ability(hero, twin).State = AbilityState.Cooldown;
            _match.Ability(hero, twin).TimeControl.Time = twinsReady ? 0 : 5;
        }
        // Gives a twin whose cooldown time is 0 one tick to become ready before the button is
        // released.
        _match.Step();

        _match.Press(0, new Input { skillId = button }).Step(5);
        // The cast to a nullable type makes no event read as null instead of the first ability
        // type. Two events would throw.
        Assert.Equal(fired, _match.Events<EventAbilityTriggered>().Select(e => (AbilityType?)e.Type).SingleOrDefault());
    }

    /// <summary>
    /// One press is followed by 1.5 seconds of attacks, and one tick of the stick ends them. The
    /// two further seconds would lower the foe's health below 800 if the attack went on.
    /// </summary>
    [Fact]
    public void The_attack_button_goes_on_attacking_until_the_hero_is_steered()
    {
        var hero = Hero();
        var foe = _match.Spawn("dummy", 1, At(2, 5));
        _match.Press(0, new Input { skillId = Input.AttackId }).Run(1.5);
        _match.Press(0, Left).Run(2);

        AssertNear(800, _match.Health(foe));
        Assert.False(_match.Get<Abilities>(hero).IsAutoAttack);
    }

    /// <summary>
    /// Id 2 is the foe, the second hero spawned. The first press sets both, and the lock survives
    /// because it is applied after the preference has cleared the old one. No hero answers to 9, so
    /// the second press only clears.
    /// </summary>
    [Fact]
    public void An_attack_preference_clears_the_lock_unless_one_is_set_in_the_same_tick()
    {
        var (hero, foe) = (Hero(), _match.SpawnHero(1, At(2, 5)));
        _match.Press(0, new Input { IsAttackMinion = 1, LockHeroId = 2 }).Step();
        Assert.Equal(foe, _match.Get<Abilities>(hero).LockTarget);

        _match.Press(0, new Input { IsAttackTowerBase = 1, LockHeroId = 9 }).Step();
        Assert.Equal(EntityHandle.None, _match.Get<Abilities>(hero).LockTarget);
    }

    /// <summary>
    /// A path that ends close by is not dropped at once: 4.5 units ahead it lasts for 31 ticks,
    /// about half a second, while at 8 units it ends on the first tick. The last two rows steer
    /// away from the end, where 3 units allow up to 13 ticks and 4 units only one.
    /// </summary>
    [Theory]
    [InlineData(-4.5, 31, 31)]
    [InlineData(-6, 16, 31)]
    [InlineData(-8, 1, 1)]
    [InlineData(3, 1, 13)]
    [InlineData(4, 1, 1)]
    public void Steering_ends_a_path_later_the_nearer_its_end_is(double endX, int fewestTicks, int mostTicks)
    {
        var hero = Hero();
        _match.Get<PathAgent>(hero).SetTarget(At(endX, 5));
        _match.Hold(0, Left);
        Assert.InRange(_match.StepUntil(() => !_match.Get<PathAgent>(hero).IsActive), fewestTicks, mostTicks);
    }

    /// <summary>
    /// Zero means that no direction was given. Starting from (0, 5) with a range of 5, the first
    /// row follows the facing to x = 5, the second the stick to x = -5, and the third the aim to y
    /// = 10. The rune is spent each time.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 5, 5)]
    [InlineData(0, 46, -5, 5)]
    [InlineData(1, 0, 0, 10)]
    public void A_blink_follows_the_aim_then_the_stick_then_the_facing(byte aim, byte stick, double x, double y)
    {
        var hero = Holding(RuneType.Blink);
        _match
            .Press(
                0,
                new Input
                {
                    skillId = Input.RuneId,
                    AbilityDirection = aim,
                    Direction = stick,
                }
            )
            .Step(3);

        AssertNear(x, y, _match.Position(hero), tolerance: 0.05);
        Assert.Equal(RuneData.NoRune, _match.Unit(hero).RuneData.RuneId);
    }

    /// <summary>
    /// Purify turns the stun into SuperArmor and is used up. Haste is refused, so the stun goes on
    /// and the rune is kept for later.
    /// </summary>
    [Theory]
    [InlineData(RuneType.Purify, PlayerState.SuperArmor, RuneData.NoRune)]
    [InlineData(RuneType.Haste, PlayerState.Stunned, (int)RuneType.Haste)]
    public void A_stunned_hero_can_only_purify(RuneType rune, PlayerState state, int kept)
    {
        var hero = Holding(rune);
        (_match.Unit(hero).PlayerState, _match.Unit(hero).StateTime) = (PlayerState.Stunned, 5);
        _match.Press(0, new Input { skillId = Input.RuneId }).Step();
        Assert.Equal((state, kept), (_match.Unit(hero).PlayerState, _match.Unit(hero).RuneData.RuneId));
    }

    [Fact]
    public void A_bot_drives_its_hero_through_the_player_slot_once_it_has_woken()
    {
        var hero = Hero("bot");
        _match.Get<PlayerData>(hero).AITakeover = _match.Get<PlayerData>(hero).IsAiDisable = true;
        _match.Get<AiConfig>(hero).Input = Left;
        _match.Flag(0, InputFlags.Absent);

        // The bot wakes after one to four seconds at 60 ticks, with one tick added at each end.
        // The input has to be used up once it has moved the hero, which the zero direction
        // confirms.
        Assert.InRange(_match.StepUntil(() => _match.Position(hero).X < 0), 61, 4 * 60 + 1);
        Assert.Equal(0, _match.Get<AiConfig>(hero).Input.Direction);
    }

    /// <summary>
    /// The minion is spawned by hand although spawning is switched off, and one tick has to be
    /// enough to remove it.
    /// </summary>
    [Fact]
    public void A_match_without_minions_is_kept_free_of_them()
    {
        var match = TestMatch.InPlay(config: Fixtures.Config with { IsSpawnMinion = false });
        match.SpawnHero(0, At(0, 5));
        match.Spawn("minion", 1, At(20, 5));
        match.Step();
        Assert.Empty(match.All<MinionAI>());
    }

    [Fact]
    public void The_tutorial_notices_the_first_enemy_and_the_first_skill_point()
    {
        var match = TestMatch.InPlay(config: Fixtures.Config with { MatchModeType = MatchModeType.NoviceGuidance });
        match.SpawnHero(0, At(0, 5));
        match.Spawn("dummy", 1, At(-11, 5));
        // The skill point is sent at once, while the dummy starts 11 units away. Walking for 1.5
        // seconds at about 3.9 units a second brings the hero to roughly 5 units from it. Both
        // steps must be reported once each, in the order 5 and 2.
        match.Hold(0, Left).Send(0, new OptionSkillCommand { LevelUpSkillId = 1 }).Run(1.5);
        Assert.Equal([5, 2], match.Events<EventNoviceGuidanceStep>().Select(e => e.Step));
    }

    private EntityHandle Hero(string template = "hero") => _match.SpawnHero(0, At(0, 5), template);

    /// <summary>
    /// Writes the rune straight onto the unit instead of having the hero pick it up; its 60 seconds
    /// outlast the few ticks the rune tests run.
    /// </summary>
    private EntityHandle Holding(RuneType rune)
    {
        var hero = Hero();
        _match.Unit(hero).RuneData = new RuneData { RuneId = (int)rune, RuneExistTime = 60 };
        return hero;
    }
}
