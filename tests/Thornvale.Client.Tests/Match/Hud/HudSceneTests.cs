/*
 * Runs whole matches and replays and checks what the head-up display shows of them: overhead bars
 * and numbers, scores, votes, settings, announcements and the frame dump. A test usually calls
 * Begin, writes to the simulation's Frame or raises one of its events, lets time pass with Step or
 * Stage.Advance, and then reads the nodes under Scene. Replay makes a second scene out of a
 * recorded match, and BarOf finds the bar that belongs to a unit. Some events are handed straight
 * to a bar, which keeps the simulation's own combat out of the test.
 */
using Thornvale.Client.Foundation;
using Thornvale.Client.Kit;
using Thornvale.Client.Match.Diagnostics;
using Thornvale.Client.Match.Hud;
using Thornvale.Client.Match.Hud.KillFeed;
using Thornvale.Client.Match.Hud.Overhead;
using Thornvale.Client.Match.Hud.Practice;
using Thornvale.Client.Match.Hud.ScoreBar;
using Thornvale.Client.Match.Hud.Surrender;
using Thornvale.Client.Match.Session;
using Thornvale.Engine.Drawing;
using Thornvale.Engine.Layout;
using Thornvale.Engine.Scenes;
using Thornvale.Engine.Text;
using Thornvale.Lockstep.Frames;
using Thornvale.Lockstep.Maths;
using Thornvale.Lockstep.Runner;
using Thornvale.Simulation.Combat.Damage;
using Thornvale.Simulation.Combat.Units;
using Thornvale.Simulation.Core.Assets;
using Thornvale.Simulation.Core.Events;
using Thornvale.Simulation.Core.Records;

namespace Thornvale.Client.Tests.Match.Hud;

public sealed class HudSceneTests : MatchTest
{
    [Fact]
    public void A_bar_is_hidden_with_its_unit_and_goes_with_it()
    {
        Begin();
        var enemy = Scene.Session.EnemyHeroes[0];
        var bar = BarOf(enemy);
        // The enemy starts out of the team's sight, so its bar exists but is inactive until the
        // unit is put near.
        Assert.False(bar.Active);

        Put(enemy, -70, 8);
        Step();
        Assert.True(bar.Active);
        AssertNear(Scene.World.WorldToCanvas(Scene.Views.Find(enemy)!.OverheadPoint), bar.Position);

        var tower = Frame.AllEntities.First(unit => Frame.IsUnitOfType(unit, UnitType.Tower));
        // The bar has to be fetched before the unit is destroyed, because BarOf looks it up
        // through the unit's view.
        var towerBar = BarOf(tower);
        Frame.Destroy(tower);
        Stage.Advance(1);
        Assert.True(towerBar.IsDestroyed);
    }

    [Fact]
    public void An_immunity_number_does_not_give_away_a_unit_the_team_cannot_see()
    {
        Begin();
        var enemy = Scene.Session.EnemyHeroes[0];
        // Counts the numbers on screen that read "immune". Hidden ones are left out, so a number
        // that exists but is not shown does not count.
        int Immunities() =>
            Scene
                .Overhead.Descendants()
                .OfType<FloatingText>()
                .Count(number => number.IsShown && number.Find<Label>()!.Text == "免疫");

        Step();
        // The blow is the player's own and has an amount of 0 with the immunity flag set. The same
        // event is sent again below with the enemy in sight, so sight is the only thing that
        // differs.
        BarOf(enemy).OnChangesHealth(new(enemy, Hero, 0, default, true, default));
        Step();
        Assert.Equal(0, Immunities());

        Put(enemy, -70, 8);
        Step();
        BarOf(enemy).OnChangesHealth(new(enemy, Hero, 0, default, true, default));
        Step();
        Assert.Equal(1, Immunities());
    }

    [Fact]
    public void A_minions_bar_appears_with_its_first_wound()
    {
        Begin(mode: MatchModeType.Practice);
        // The configuration is replaced as a whole through the context, and the ten seconds after
        // it give the first minions time to spawn.
        Frame.Context.Config = Frame.RuntimeConfig with { IsSpawnMinion = true };
        Stage.Advance(10);
        var minion = Frame.AllEntities.First(unit => Frame.IsUnitOfType(unit, UnitType.Minion));
        var bar = BarOf(minion);
        Assert.False(bar.Children[0].Active);

        // The event names no owner, so the bar must appear whoever dealt the wound.
        bar.OnChangesHealth(new(minion, default, -5, default, false, default));
        Step();
        Assert.True(bar.Children[0].Active);
    }

    [Fact]
    public void The_lighter_bar_shows_health_and_a_players_name()
    {
        Begin();
        using var scope = Stage.Enter();
        var bar = Scene.Overhead.Add(new HealthBar(Scene, Scene.Views.Find(Hero)!));
        Put(Hero, -60, 8);
        Unit.BaseStats.Health.Value = Unit.BaseStats.Health.MaxValue / 2;
        Step();

        // The second picture of the bar is the one whose fill follows health. The tolerance
        // absorbs the rounding of half the maximum.
        Assert.Equal(0.5f, bar.Descendants().OfType<Picture>().ElementAt(1).Fill, 0.01f);
        Assert.Equal("Wren", bar.Find<Label>()!.Text);
    }

    [Fact]
    public void An_observer_can_follow_each_hero_and_its_teams_sight()
    {
        var scene = Replay(seconds: 3);
        var replay = scene.Session.Runner;

        // This click leaves the view on the first hero, which is why the loop skips that one and
        // expects each further click to move on by one.
        Click("ObserverViewButton");
        Step();
        foreach (var hero in scene.Session.Heroes.Skip(1).ToList())
        {
            Click("切换视角");
            // The fog must change sides together with the hero, or the observer would see an enemy
            // hero through the other team's sight.
            Step();
            Assert.Equal(
                (hero, replay.Verified!.Get<CharacterData>(hero).TeamID),
                (scene.Session.GetLocalPlayer(), scene.Fog.teamID)
            );
        }
    }

    [Fact]
    public void A_replay_shows_a_delay_and_its_signal_as_any_match_without_a_measured_one()
    {
        var scene = Replay(seconds: 1);

        Stage.Advance(1);
        var bar = scene.Find<TeamUI>()!;
        var delay = bar.Find<Label>("PingText")!;
        Assert.True(delay.ActiveInTree && bar.Find<SignalBars>()!.ActiveInTree);
        // The last two characters are cut off so that the rest parses as a number. The range is
        // the one that ConnectionGauge uses when nothing was measured.
        Assert.InRange(int.Parse(delay.Text[..^2]), 20, 83);
    }

    /// <summary>
    /// Each drawn frame covers two ticks, so 90 of them make three seconds at 30 frames a second.
    /// The shift of one tick moves the start of the counting, so the reading must not depend on
    /// whether a second ends on an odd or an even tick.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_frame_rate_is_read_anew_each_second_on_a_screen_that_draws_every_other_tick(int shift)
    {
        Begin();
        Stage.Advance(shift * Stage.FrameTime);
        for (var frame = 0; frame < 90; frame++)
            Stage.Step(2 * Stage.FrameTime);

        Assert.Equal("FPS 30", Scene.Find<Label>("FpsText")!.Text);
    }

    [Theory]
    [InlineData(MatchModeType.AIMatching, true)]
    [InlineData(MatchModeType.LadderMatching, false)]
    public void The_final_scores_name_the_players_except_on_the_ladder_where_they_stay_unknown(
        MatchModeType mode,
        bool isNamed
    )
    {
        User.Cash = 0;
        Begin(mode: mode);
        Click("ScoreBanner");
        Stage.Advance(1);

        // The texts are joined because the name may be only part of a label, and the test asks
        // just whether it appears anywhere in the panel.
        var lines = Scene.Find<FinalScorePanel>()!.Descendants().OfType<Label>().Select(label => label.Text);
        Assert.Equal(isNamed, string.Concat(lines).Contains("Wren"));
    }

    [Fact]
    public void The_wait_for_a_respawn_is_counted_in_whole_seconds_from_one()
    {
        Begin();
        (Unit.BaseStats.Health.Value, Unit.Cooldown) = (0, Fixed.Ratio(9, 2));
        Step();

        // A cooldown of 9/2 = 4.5 seconds reads 5: the count is rounded up, so it ends on 1 and
        // does not stand at 0 while the hero is still dead.
        Assert.Equal("5", Assert.Single(Scene.Descendants().OfType<CountdownUI>()).Find<NumberLabel>()!.Text);
        Assert.False(BarOf(Hero).Children[0].Active);
    }

    [Fact]
    public void Team_one_reads_its_own_kills_on_the_left()
    {
        Begin(team: 1);
        (Frame.Globals.TeamScores[0].HeroKills, Frame.Globals.TeamScores[1].HeroKills) = (3, 5);
        Frame.Globals.GameTime = 125;
        Step();

        // The label named for team A is the left one, not team 0's: for a player of team 1 it
        // takes the 5 of TeamScores[1]. The time is 125 = 2 * 60 + 5 seconds.
        Assert.Equal(
            ["5", "3", "02:05"],
            ((string[])["ScoreUITeamA", "ScoreUITeamB", "TimeUI"]).Select(name => Scene.Find<Label>(name)!.Text)
        );
    }

    [Fact]
    public void A_teammates_call_to_surrender_shows_only_the_votes_cast_and_can_be_refused()
    {
        Begin();
        // Taking the player and the enemies out of all heroes leaves the teammates.
        var caller = Scene.Session.Heroes.Except([Hero, .. Scene.Session.EnemyHeroes]).First();
        // The vote is opened and the caller's own vote cast before the event is raised, so the
        // record is complete when the display reads it.
        Frame.Globals.SurrenderDataTeam0.Open(0, Frame.Globals.GameTime);
        Frame.Globals.SurrenderDataTeam0.Cast(Frame.Get<PlayerData>(caller).Index.AsInt, SurrenderData.Agreed);
        Frame.Events.Surrender(caller, 0);
        Step();
        var shown = Scene.Descendants().OfType<SurrenderItem>().Where(mark => mark.IsShown);
        Assert.Equal([SurrenderVoteType.Agree], shown.Select(mark => mark.Vote));

        // This is the "refuse" button. The click has to travel back into the simulation, so a step
        // must pass before the result is read there, under the player's index.
        Click("拒绝");
        Step();
        Assert.Equal(
            SurrenderData.Refused,
            Frame.Globals.SurrenderDataTeam0.Results[Frame.Get<PlayerData>(Hero).Index.AsInt]
        );
    }

    [Theory]
    [InlineData(GameNetMode.Local, false)]
    [InlineData(GameNetMode.Multiplayer, true)]
    public void Only_a_local_match_can_switch_its_minions_off(GameNetMode mode, bool spawns)
    {
        Begin(mode: MatchModeType.Practice);
        Frame.Context.Config = Frame.RuntimeConfig with { GameNetMode = mode, IsSpawnMinion = true };

        // Minions start switched on in both cases, so a toggle that is ignored leaves true, and
        // one that works leaves false.
        new Setting(Scene).ChangeMinionToggle();

        Assert.Equal(spawns, Frame.RuntimeConfig.IsSpawnMinion);
    }

    [Fact]
    public void The_volume_sliders_stand_at_the_stored_volumes_rather_than_misreporting_them()
    {
        // The volumes are stored before the match begins, so that they are there when the sliders
        // are built.
        Store.SetFloat(Setting.MusicKey, 0.3f);
        Store.SetFloat(Setting.SoundKey, 0.6f);
        Begin(mode: MatchModeType.Practice);

        var sliders = Scene.Descendants().OfType<SettingPanel>().Single().Descendants().OfType<SliderBar>().ToList();
        Assert.All(sliders.Where(slider => slider.Name == "音乐Slider"), slider => Assert.Equal(0.3f, slider.Value));
        Assert.All(sliders.Where(slider => slider.Name == "音效Slider"), slider => Assert.Equal(0.6f, slider.Value));
        // Assert.All passes on an empty list, so this makes sure that the music check had a slider
        // to look at.
        Assert.Contains(sliders, slider => slider.Name == "音乐Slider");
    }

    [Fact]
    public void Two_dumps_differ_in_just_the_fields_that_do()
    {
        Begin();
        var before = FrameDumper.Dump(Frame).Split('\n');
        (Frame.Globals.TeamScores[1].HeroKills, Unit.Level) = (7, 9);
        var after = FrameDumper.Dump(Frame).Split('\n');

        // The tick and the status share the first line, with nothing between them.
        Assert.Equal($"Tick: {Frame.Number}Status : Game", before[0]);
        Assert.Contains($"Entity {Hero.Index:0000}", before);
        Assert.Contains("waypoints:", before);
        // Lines are compared by position. That works because a changed value alters its line
        // without adding or removing one, and so only the two changed fields are left over.
        Assert.Equal(["HeroKills : 7", "Level : 9"], after.Where((line, index) => line != before[index]));
    }

    [Theory]
    [InlineData(1, Kill.EnemyTowerDestroyed)]
    [InlineData(0, Kill.OwnTowerDestroyed)]
    public void A_fallen_tower_is_announced_with_whose_it_was(int team, string headline)
    {
        Begin();
        var tower = Frame.AllEntities.First(unit =>
            Frame.IsUnitOfType(unit, UnitType.Tower) && Frame.Get<CharacterData>(unit).TeamID == team
        );
        // The killer is taken from the side that did not own the tower, and 1 - team passes that
        // same side to the event.
        var killer = team == 0 ? Scene.Session.EnemyHeroes[0] : Hero;
        Frame.Events.KillMessage(killer, tower, 1 - team, "DEFEATED");
        Step();

        var banner = Assert.Single(Scene.Descendants().OfType<KillMessage>(), shown => shown.IsShown);
        // The headline comes from whose tower fell and not from the text sent with the event.
        Assert.Equal(headline, banner.Find<Label>()!.Text);
    }

    [Fact]
    public void In_a_crowd_of_six_no_word_lies_over_another_or_over_a_bar()
    {
        Begin();
        // All six heroes stand on one point, so without any spreading their bars and words would
        // lie on top of each other.
        foreach (var hero in Scene.Session.Heroes)
            Put(hero, -60, 5);
        var foe = Scene.Session.EnemyHeroes[0];
        Step();
        (Frame.Get<CharacterData>(foe).PlayerState, Frame.Get<CharacterData>(foe).StateTime) = (PlayerState.Stunned, 2);
        // One blow of a skill that hits twice, and the blows that answer it, all in the same instant.
        foreach (var (target, owner) in new[] { (foe, Hero), (foe, Hero), (Hero, foe), (Hero, foe), (Hero, foe) })
            BarOf(target).OnChangesHealth(new(target, owner, -120, default, false, DamageType.Physical));
        Step(1);

        var shown = Scene.Overhead.Descendants().Where(node => node.IsShown).ToList();
        var words = shown.OfType<Label>().Where(label => label.Text.Length > 0).ToList();
        var bars = shown.OfType<CharacterUIObserver>().ToList();
        Assert.Contains(words, word => word.Text == nameof(PlayerState.Stunned));
        // Two blows dealt and three taken give five numbers: equal blows in the same instant are
        // neither merged nor dropped.
        Assert.Equal(5, shown.OfType<FloatingText>().Count());
        Assert.Equal(6, bars.Count(bar => bar.Find<StateElement>() is not null));
        foreach (var word in words)
        {
            // Words of the same owner are left out, since only the overlap between different
            // units' words and bars is at issue here.
            var others = words.Where(other => other != word && OwnerOf(other) != OwnerOf(word));
            Assert.DoesNotContain(others, other => other.CanvasRect.Overlaps(word.CanvasRect));
            Assert.DoesNotContain(
                bars.Where(bar => OwnerOf(bar) != OwnerOf(word)),
                bar => bar.CanvasRect.Overlaps(word.CanvasRect)
            );
        }

        // The owner is the overhead bar around a node, or else its floating number, or else the
        // node itself. A bar is therefore its own owner, and so is any word outside both.
        static Node OwnerOf(Node node) => (Node?)node.Ancestor<OverheadBar>() ?? node.Ancestor<FloatingText>() ?? node;
    }

    [Fact]
    public void The_words_of_a_fight_at_the_top_of_the_screen_keep_clear_of_the_banners_over_it()
    {
        Begin();
        var foes = Scene.Session.EnemyHeroes;
        Put(Hero, -60, 0);
        // The foes stand side by side, one unit apart from x = -61 on, and 4.5 units beyond the
        // hero, which brings them near the top of the screen.
        foreach (var (foe, index) in foes.Select((foe, index) => (foe, index)))
            Put(foe, -61 + index, 4.5f);
        Step();
        var tower = Frame.AllEntities.First(unit => Frame.IsUnitOfType(unit, UnitType.Tower));
        Frame.Events.KillMessage(Hero, tower, 0, "DEFEATED");
        Scene.Messages.AddMessageRaw("A toast over the fight");
        foreach (var foe in foes.Concat(foes))
            BarOf(foe).OnChangesHealth(new(foe, Hero, -120, default, false, DamageType.Physical));
        Step(1);
        Stage.Advance(0.3f);

        var banners = Scene.Banners.SelectMany(ShownRects).ToList();
        var numbers = Scene.Overhead.Descendants().OfType<FloatingText>().Where(number => number.IsShown).ToList();
        // The two banners are the kill message and the toast, and the six numbers are two blows on
        // each of three foes. Without these counts, the overlap checks below could pass with
        // nothing shown.
        Assert.Equal(2, banners.Count);
        Assert.Equal(6, numbers.Count);
        var bars = Scene.Overhead.Descendants().OfType<CharacterUIObserver>().Where(bar => bar.IsShown);
        foreach (var word in numbers.Concat<Node>(bars))
            Assert.DoesNotContain(banners, banner => banner.Overlaps(word.CanvasRect));
        foreach (
            var (number, other) in numbers.SelectMany(number => numbers.Where(o => o != number), ValueTuple.Create)
        )
            Assert.False(number.CanvasRect.Overlaps(other.CanvasRect));

        // The message list is measured by each toast shown in it, because its own rectangle is not
        // what covers the fight. Any other banner counts as a whole, and a hidden one gives
        // nothing.
        static IEnumerable<Rect> ShownRects(Node banner) =>
            banner.Children.Count > 0 && banner is MessagesUI
                ? banner.Children.Where(toast => toast.IsShown).Select(toast => toast.CanvasRect)
            : banner.IsShown ? [banner.CanvasRect]
            : [];
    }

    /// <summary>A replay of a match played for some seconds, shown once its heroes are.</summary>
    private GameScene Replay(float seconds)
    {
        // A real match is played first and its record exported, so the replay runs on what the
        // simulation itself wrote.
        Begin();
        Stage.Advance(seconds);
        var replay = SimRunner.Replay(GameContent.Game, Scene.Session.Runner.ExportReplay()!);
        using var scope = Stage.Enter();
        // The replay's runner is hosted in a scene of its own and the GameScene is loaded on top
        // of it, so both are present while the stage steps.
        Stage.Scenes.Load(new Scene { Children = { new RunnerHost(replay) } });
        var scene = Stage.Scenes.LoadAdditive(new GameScene(replay, new MatchServices(Store, User)));
        // The heroes are not there at once, so steps are made until the game reports them. The
        // recorded match must be long enough to get that far.
        while (!scene.Game.isHideObjectsShown)
            Step();
        return scene;
    }

    /// <summary>
    /// A unit's bar is a child of its fog client, which is how it gets hidden along with the unit.
    /// The unit must already have a view and exactly one such bar, or the lookup throws.
    /// </summary>
    private CharacterUIMain BarOf(EntityHandle unit) =>
        Scene.Views.Find(unit)!.fowClient.Children.OfType<CharacterUIMain>().Single();
}
