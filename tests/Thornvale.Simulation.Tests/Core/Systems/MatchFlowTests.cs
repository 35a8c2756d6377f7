/*
 * Plays whole matches to check how they end, and that hostile input, real heroes and long runs do
 * not upset them. Duel takes two players through the lobby into play on the arena map; most tests
 * then kill buildings or heroes with Slay, or send commands, and check the winner. The endurance
 * tests let a HostilePeer act for each slot before every step and expect play to be still running
 * at the end. They also rely on TestMatch, which fails a test on any logged error.
 */
using Thornvale.Simulation.Tests.Core.Lobby;

namespace Thornvale.Simulation.Tests.Core.Systems;

public class MatchFlowTests
{
    private static readonly SurrenderCommand GiveUp = new() { IsSurrender = true };

    /// <summary>
    /// Taken from the enum, so a newly added mode is tested without a change here.
    /// </summary>
    public static TheoryData<MatchModeType> Modes => [.. Enum.GetValues<MatchModeType>()];

    /// <summary>Enough matches to field every hero twice.</summary>
    public static TheoryData<int> Seeds => [.. Enumerable.Range(0, 12)];

    [Theory]
    [MemberData(nameof(Modes))]
    public void Every_mode_runs_from_its_first_tick_to_the_fall_of_a_base(MatchModeType mode)
    {
        var match = Duel(mode);
        var heroes = match.All<PlayerData>();
        // A skill object in flight and a walking hero give the end of the match something to clear
        // away and to stop.
        match.Launch("flash", heroes[0], heroes[0]);
        match.Hold(0, new Input { direction = FixedVector2.Right }).Run(0.5);

        // In Solo the second tower already ends the match, so the last blow there falls after the
        // end.
        foreach (var building in BuildingsOf(match, team: 1))
            Slay(match, building, heroes[0]);
        match.Run(0.1);

        AssertWinner(0, match);
        Assert.Empty(match.All<ItemData>());
        Assert.Equal(FixedVector2.Zero, match.Get<KCC>(heroes[0]).Velocity);
        // Both must be false: the AI player list is released and the gameplay systems are switched
        // off.
        Assert.False(match.Globals.AIPlayersTeamA.IsSet || match.Frame.IsSystemEnabled<GameplaySystems>());
    }

    [Theory]
    [InlineData(MatchModeType.Solo, GamePlayStatus.Finished)]
    [InlineData(MatchModeType.Matching, GamePlayStatus.Game)]
    public void Only_a_duel_is_lost_with_the_last_tower(MatchModeType mode, GamePlayStatus expected)
    {
        var match = Duel(mode);
        // Seen from the left, team 1's base comes last, so the first two buildings are its towers.
        // The status check before each blow shows that one tower is not enough.
        foreach (var tower in BuildingsOf(match, team: 1)[..2])
        {
            Assert.Equal(GamePlayStatus.Game, match.Globals.Status);
            Slay(match, tower, match.All<PlayerData>()[0]);
        }
        Assert.Equal(expected, match.Globals.Status);
    }

    [Fact]
    public void A_duel_is_lost_with_the_third_death()
    {
        var match = Duel(MatchModeType.Solo);
        var heroes = match.All<PlayerData>();
        for (var death = 0; death < 3; death++)
        {
            // A dead hero cannot die again, so each round first waits for the respawn; the first
            // round waits no ticks.
            match.StepUntil(() => !match.Unit(heroes[0]).IsDead);
            Assert.Equal(GamePlayStatus.Game, match.Globals.Status);
            Slay(match, heroes[0], heroes[1]);
        }
        AssertWinner(1, match);
    }

    [Theory]
    [InlineData(MatchModeType.Qualifying, true)]
    [InlineData(MatchModeType.Solo, false)]
    public void Of_two_surrenders_in_one_tick_only_the_first_counts_and_a_later_end_is_carried_out_again(
        MatchModeType mode,
        bool razesBase
    )
    {
        var match = Duel(mode);
        // Slot 0 is handled first, so team 0 loses. Had slot 1's surrender counted too, a further
        // event would appear in the list below.
        match.Hold(1, new Input { direction = FixedVector2.Left }).Send(0, GiveUp).Send(1, GiveUp).Step();
        AssertWinner(1, match);
        match.Frame.Signals.GameEnded(0);

        Assert.Equal([1, 0], match.Events<EventGameEnded>().Select(ended => ended.VictoriousTeam));
        Assert.Equal(GamePlayStatus.Finished, match.Globals.Status);
        // Team 0's base is its leftmost building, index 0, while team 1's is index 2.
        Assert.Equal(razesBase, match.Unit(BuildingsOf(match, team: 0)[0]).IsDead);
        Assert.False(match.Unit(BuildingsOf(match, team: 1)[2]).IsDead);
        // The hero still holds left, so only the end of the match can have stopped it.
        Assert.Equal(FixedVector2.Zero, match.Get<KCC>(match.All<PlayerData>()[1]).Velocity);
    }

    [Fact]
    public void Only_the_tutorial_can_be_skipped()
    {
        var (ranked, tutorial) = (Duel(MatchModeType.Qualifying), Duel(MatchModeType.NoviceGuidance));
        ranked.Send(0, new NoviceGuidanceCommand()).Step();
        tutorial.Send(0, new NoviceGuidanceCommand()).Step();

        Assert.Equal(GamePlayStatus.Game, ranked.Globals.Status);
        AssertWinner(0, tutorial);
        Assert.True(tutorial.Unit(BuildingsOf(tutorial, team: 1)[2]).IsDead);
    }

    [Theory]
    [InlineData(MatchModeType.Practice)]
    [InlineData(MatchModeType.LadderMatching)]
    public void Nothing_a_peer_sends_stops_the_match(MatchModeType mode)
    {
        var peer = new HostilePeer(seed: (int)mode);
        var config = LobbyMatch.Mode(mode) with
        {
            Map = AssetRef<MatchMap>.To("arena"),
            IsFillAi = true,
            Playground = true,
        };
        // This run starts in the lobby, so Endure's final check also proves that wild records and
        // inputs did not keep play from starting.
        Endure(TestMatch.InLobby(6, config), peer, peers: 6, ticks: 1500);
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Nothing_a_peer_sends_stops_a_match_of_the_real_heroes_and_bots(int seed)
    {
        const int peers = 4;
        var peer = new HostilePeer(seed);
        var config = Shipped.Content.Config with
        {
            MatchModeType = MatchModeType.Practice,
            IsFillAi = true,
            LobbyTime = 1,
        };
        var match = TestMatch.InLobby(peers, config, Shipped.Content.Assets);
        match.ChecksRollback = false;
        // Each seed takes the next four heroes: seed 0 fields 0 to 3, seed 1 fields 4 to 7,
        // wrapping at the end of the catalogue. Twelve seeds make 48 picks, enough for two rounds
        // of up to 24 heroes; a larger catalogue needs more seeds.
        for (var slot = 0; slot < peers; slot++)
            match.Join(slot, peer.RecordFor((seed * peers + slot) % config.BotName.Length, team: slot % 2));
        match.StepTo(GamePlayStatus.Game);

        Endure(match, peer, peers, ticks: 1500);
    }

    [Fact]
    public void Steering_aiming_and_walking_the_lanes_allocate_nothing_from_tick_to_tick()
    {
        var match = Duel(MatchModeType.Matching);
        match.Get<PathAgent>(match.Spawn("minion", 0, At(-75, 5.2))).SetTarget(At(-45, 8));
        // The frame is stepped directly, because TestMatch.Step would add allocations of its own.
        // Nothing resets this input between ticks, so the steering set once stays held.
        var input = new TickInput();
        var steering = new Input
        {
            direction = FixedVector2.Right,
            curPressedSkillId = 1,
            LockHeroId = 2,
        };
        input[0] = input[0] with { Input = steering.Write() };
        // A warm-up, so that what is allocated once on first use is not counted.
        Play(seconds: 3);

        // Counted per thread, so tests running in parallel do not disturb the figure.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Play(seconds: 6);

        // Room for queues that are made on first use; the smallest object in every tick would come to 8 KB.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 2048);

        void Play(int seconds)
        {
            for (var tick = 0; tick < seconds * Frame.TicksPerSecond; tick++)
            {
                match.Frame.Step(input);
                // Undelivered events would otherwise pile up and be measured as growth.
                match.Frame.Context.Events.Discard(keeping: []);
            }
        }
    }

    /// <summary>
    /// Inputs are queued for every slot before the one step that uses them. The fixed seed repeats
    /// the same gathering spots, x from -20 to -15, on every run.
    /// </summary>
    private static void Endure(TestMatch match, HostilePeer peer, int peers, int ticks)
    {
        var spots = new Random(1);
        for (var tick = 0; tick < ticks; tick++)
        {
            for (var slot = 0; slot < peers; slot++)
                peer.Act(match, slot);
            match.Step();

            // Thrown together, so that the wild inputs have somebody to act on.
            if (tick % 50 == 0)
                match.All<PlayerData>().ForEach(hero => match.Position(hero) = At(spots.Next(-20, -14), 5));
        }
        Assert.Equal(GamePlayStatus.Game, match.Globals.Status);
    }

    /// <summary>
    /// Slot 0 plays for team 0 and slot 1 for team 1, and the tests rely on finding their heroes in
    /// that order.
    /// </summary>
    private static TestMatch Duel(MatchModeType mode)
    {
        var config = LobbyMatch.Mode(mode) with { Map = AssetRef<MatchMap>.To("arena") };
        var match = LobbyMatch.With(config, Fixtures.Player(0), Fixtures.Player(1, heroIndex: 1));
        match.StepTo(GamePlayStatus.Game);
        return match;
    }

    /// <summary>From left to right.</summary>
    private static List<EntityHandle> BuildingsOf(TestMatch match, int team) =>
        match.All<TowerData>().FindAll(building => match.Unit(building).TeamID == team);

    /// <summary>
    /// Takes the victim first, unlike Hits.Slay, which takes the killer first; both are handles, so
    /// a swap still compiles. It also steps once, so that the match can react to the death.
    /// </summary>
    private static void Slay(TestMatch match, EntityHandle victim, EntityHandle killer)
    {
        new StatsEffect { Value = -1_000_000 }.Apply(match.Frame, victim, killer, new ItemData());
        match.Step();
    }

    private static void AssertWinner(int team, TestMatch match)
    {
        Assert.Equal(GamePlayStatus.Finished, match.Globals.Status);
        // Kills dealt after the end raise it again, with the same winner.
        var ended = match.Events<EventGameEnded>();
        Assert.NotEmpty(ended);
        Assert.All(ended, e => Assert.Equal(team, e.VictoriousTeam));
    }
}
