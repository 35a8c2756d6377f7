/*
 * Runs small matches through the lobby modes without pick turns and checks who confirms, who gets
 * which hero, how bots fill the teams and when play starts. A test builds a match with With or
 * TestMatch.InLobby, feeds it player records through Join and commands through Send, advances it
 * by ticks or seconds, then reads the globals, records, bots, events or spawned heroes. Before
 * play begins the choices live in the records and bot lists; once the status is Game they are read
 * from PlayerData entities, which Lineup flattens into comparable tuples. The steps of a test
 * share one match, so their order matters.
 */
using static Thornvale.Simulation.Tests.Core.Lobby.LobbyMatch;

namespace Thornvale.Simulation.Tests.Core.Lobby;

public class FreeChoiceTests
{
    private static readonly RuntimeConfig Room = Mode(MatchModeType.CreateRoom);

    [Fact]
    public void A_record_sent_again_does_not_confirm_for_somebody_else()
    {
        // Three places minus one AI leaves two people who must confirm. Slot 0 confirms twice and
        // slot 1 has not, so counting records instead of distinct players would wrongly reach two.
        var match = TestMatch.InLobby(2, Mode(MatchModeType.Matching) with { PlayersCount = 3, AiPlayerCount = 1 });
        match.Join(0, Fixtures.Player(0)).Join(1, Fixtures.Player(1) with { IsConfirmStartGame = false }).Step();
        match.Join(0, Fixtures.Player(0)).Run(4);
        Assert.Equal(GamePlayStatus.ConfirmStartGame, match.Globals.Status);

        // The missing confirmation moves the match on in a single tick, with the game clock still
        // at zero.
        match.Join(1, Fixtures.Player(1)).Step();
        Assert.Equal((GamePlayStatus.Lobby, Fixed.Zero), (match.Globals.Status, match.Globals.GameTime));
    }

    [Fact]
    public void The_lobby_lasts_its_time_and_only_a_verified_frame_starts_play()
    {
        var match = With(Room, Fixtures.Player(0, 4));
        // StepTo returns the ticks it took: 180 at 60 ticks per second is a three-second lobby.
        // The record is locked on reaching Prepare, although the player did not lock it.
        Assert.Equal(180, match.StepTo(GamePlayStatus.Prepare));
        Assert.True(match.Record(0).Lock);

        // Predicted ticks must not start play, because a rollback could take them back. Even 400
        // of them leave the status at Prepare and spawn no hero; the one verified step below does
        // both and raises a single start event.
        match.Step(400, verified: false);
        Assert.Equal(GamePlayStatus.Prepare, match.Globals.Status);
        Assert.Empty(match.All<PlayerData>());

        match.Step();
        Assert.Equal(GamePlayStatus.Game, match.Globals.Status);
        Assert.Single(match.Events<EventGameStarted>());
    }

    [Fact]
    public void Starting_at_once_gives_the_undecided_the_role_their_team_lacks()
    {
        var match = With(Room, Fixtures.Player(0, heroIndex: 3), Undecided(0));
        // Slot 0 starts the match while slot 1 is still undecided, so the hero must be filled in
        // during that same tick. The name has to follow the drawn index, for example index 5 with
        // "hero5".
        match.Send(0, new StartImmediately()).Step();

        var given = match.Record(1);
        Assert.Equal(GamePlayStatus.Prepare, match.Globals.Status);
        Assert.Contains(given.HeroIndex, (int[])[2, 5, 6, 11, 13]);
        Assert.Equal(($"hero{given.HeroIndex}", -1), (given.HeroName, given.HeroPower));
    }

    /// <summary>
    /// Each row gives the first enemy's rank, the heroes already picked in team 0 and the full set
    /// that may be drawn. Rows 10 and 11 have the same picks, so hero 22 joins through the rank
    /// alone; rows 3 and 4 show the same for hero 8. The sets reach beyond the unlocked heroes 0 to
    /// 5 of Undecided, so the draw is not bound to that list.
    /// </summary>
    [Theory]
    [InlineData(3, new int[0], new[] { 0, 1, 3, 4, 7, 9, 10, 12, 14 })]
    [InlineData(4, new int[0], new[] { 0, 1, 3, 4, 7, 8, 9, 10, 12, 14 })]
    [InlineData(6, new[] { 0 }, new[] { 2, 5, 6, 11, 13 })]
    [InlineData(7, new[] { 1 }, new[] { 2, 5, 6, 11, 13, 15 })]
    [InlineData(10, new[] { 1, 2 }, new[] { 0, 3, 7, 9 })]
    [InlineData(11, new[] { 1, 2 }, new[] { 0, 3, 7, 9, 22 })]
    [InlineData(1, new[] { 0, 2 }, new[] { 1, 4, 10, 12, 14, 17, 21 })]
    public void A_given_hero_suits_the_team_and_the_enemy_rank(int enemyRank, int[] teamPicks, int[] possible)
    {
        // The second enemy's rank stays at 25 in all rows, so the changes between rows must come
        // from the other enemy. The team picks go last, which keeps the undecided player in slot
        // 0.
        RuntimePlayer[] players =
        [
            Undecided(0),
            Fixtures.Player(1) with
            {
                RankLevel = enemyRank,
            },
            Fixtures.Player(1) with
            {
                RankLevel = 25,
            },
            .. teamPicks.Select(hero => Fixtures.Player(0, hero)),
        ];
        var match = With(Room, players);
        match.ChecksRollback = false;

        var given = new SortedSet<int>();
        for (var draw = 0; draw < 100; draw++)
        {
            // Going back to Lobby allows another draw in the same match, and joining again as
            // undecided clears the hero from the draw before. Without the second step the slot
            // would count as decided.
            match.Globals.Status = GamePlayStatus.Lobby;
            match.Join(0, Undecided(0)).Send(0, new StartImmediately()).Step();
            given.Add(match.Record(0).HeroIndex);
        }
        // The sorted set has to equal the row exactly, so the 100 draws must produce each listed
        // hero at least once and no other. The expected arrays must therefore be written in
        // ascending order.
        Assert.Equal(possible, given);
    }

    [Fact]
    public void Bots_fill_the_teams_browse_the_heroes_and_take_the_slots_after_the_players()
    {
        var match = With(Room with { IsFillAi = true, LobbyTime = 30 }, Fixtures.Player(0));
        // With has already run one tick, so the bots are missing after 12 ticks in total and
        // present after 13. The player takes one of three places in team 0, which leaves two bots
        // there and three in team 1.
        match.Step(11);
        Assert.Empty(match.Bots(0));
        match.Step();
        Assert.Equal((2, 3), (match.Bots(0).Length, match.Bots(1).Length));
        Assert.Equal(5, match.Bots(0).Concat(match.Bots(1)).DistinctBy(bot => bot.Nickname).Count());

        // This stops just short of the 30-second lobby, so a hero seen on a bot here was shown
        // while browsing, before the lobby ended.
        match.Run(29);
        Assert.Contains([.. match.Bots(0), .. match.Bots(1)], bot => bot.HeroIndex >= 0);
        match.StepTo(GamePlayStatus.Game);

        Assert.Equal(3, match.Bots(1).DistinctBy(bot => bot.HeroIndex).Count());
        // Each tuple is slot, team, place within the team and bot flag. Slot 0 is the player, the
        // bots of team 0 continue at 1 and 2, and team 1 takes 3 to 5 with its places counted from
        // 0 again.
        Assert.Equal(
            [(0, 0, 0, false), (1, 0, 1, true), (2, 0, 2, true), (3, 1, 0, true), (4, 1, 1, true), (5, 1, 2, true)],
            Lineup(match)
        );
        Assert.Equal(At(46, 3), match.Position(match.All<PlayerData>()[5]));
    }

    [Fact]
    public void No_bot_shares_a_slot_with_a_player_when_another_never_arrived()
    {
        var match = TestMatch.InLobby(2, Room with { IsFillAi = true, TeamSize = 1 });
        // One record arrives, in slot 1. Numbering bots from the count of records would give the
        // bot slot 1 as well, so it has to take the empty slot 0.
        match.Flag(0, InputFlags.Absent).Join(1, Fixtures.Player(0)).StepTo(GamePlayStatus.Game);
        Assert.Equal([(1, 0, 0, false), (0, 1, 0, true)], Lineup(match));
    }

    [Fact]
    public void The_practice_opponent_picks_at_once_and_locks_in_the_next_tick()
    {
        var match = With(Fixtures.Config with { IsFillAi = true }, Fixtures.Player(0));
        // The pattern stops at the first tick where the leading bot has a hero but no lock, which
        // makes the next single step the one that locks it. The two bots after it must still be
        // open then.
        match.StepUntil(() => match.Bots(1) is [{ HeroIndex: >= 0, Lock: false }, ..]);
        match.Step();
        Assert.Equal([true, false, false], match.Bots(1).Select(bot => bot.Lock));
    }

    [Fact]
    public void A_clone_team_plays_the_hero_with_two_votes()
    {
        (int Team, int Hero)[] votes = [(0, 3), (0, 5), (0, 3), (1, 7), (1, 9)];
        // Slots follow the order of the votes: 0 to 2 are team 0, 3 and 4 are team 1. Hero 3 wins
        // team 0 by two votes to one, while 7 and 9 tie.
        var match = With(
            Room with
            {
                IsClone = true,
            },
            [.. votes.Select(vote => Fixtures.Player(vote.Team, vote.Hero))]
        );
        match.StepTo(GamePlayStatus.Game);

        // The tie may go either way, so the result is read back and then required for both members
        // of team 1.
        var other = match.Record(3).HeroIndex;
        Assert.Contains(other, (int[])[7, 9]);
        Assert.Equal([3, 3, 3, other, other], match.Events<EventConfirmCloneHero>().Select(e => e.HeroIndex));
        // Slot 1 voted for hero 5, so finding hero 3 here shows that the team's choice overrides
        // the player's own.
        Assert.Equal("hero3", match.Get<PlayerData>(match.All<PlayerData>()[1]).HeroName.ToString());
    }

    [Fact]
    public void The_tutorial_fixes_the_heroes_and_favours_the_pupil()
    {
        var config = Mode(MatchModeType.NoviceGuidance) with
        {
            Map = AssetRef<MatchMap>.To("arena"),
            IsFillAi = true,
            TeamSize = 1,
        };
        var match = With(config, Undecided(0));

        // The tutorial needs 20 ticks to leave the lobby, against 180 in a created room. The
        // heroes are fixed at 0 for the pupil and 18 for the bot.
        Assert.Equal(20, match.StepTo(GamePlayStatus.Prepare));
        Assert.Equal((0, 18), (match.Record(0).HeroIndex, match.Bots(1)[0].HeroIndex));
        // Buildings are compared in entity order: the first three have 1000 times the health of
        // the last three.
        Assert.Equal(
            [1_000_000, 1_000_000, 1_000_000, 1000, 1000, 1000],
            match.All<TowerData>().Select(building => match.Health(building).AsInt)
        );
    }

    [Fact]
    public void Forged_teams_heroes_and_templates_still_give_everyone_a_real_hero()
    {
        // The four records cover a team below the range, a team and hero above it, a template that
        // is no hero, and an unknown template with a 99-character nickname.
        var match = With(
            Room with
            {
                IsFillAi = true,
            },
            Fixtures.Player(team: -5),
            Fixtures.Player(team: 99, heroIndex: 1000),
            Fixtures.Player(1) with
            {
                HeroPrototype = Fixtures.Template("tower"),
            },
            Fixtures.Player(1) with
            {
                HeroPrototype = Fixtures.Template("nothing"),
                Nickname = new string('x', 99),
            }
        );
        match.StepTo(GamePlayStatus.Game);
        // Slot 3 carries the long nickname, so this also runs a surrender by that player; the step
        // passes if nothing throws.
        match.Send(3, new SurrenderCommand { IsSurrender = true }).Run(1);

        // Teams -5 and 99 both end up as team 1, which then holds four people and gets no bots,
        // while team 0 is filled with three.
        Assert.Equal([1, 1, 1, 1, 0, 0, 0], Lineup(match).Select(hero => hero.Team));
        Assert.InRange(match.Record(1).HeroIndex, 0, 22);
        // A TowerData entity here would mean that the "tower" template had been spawned as
        // somebody's hero.
        Assert.Empty(match.All<TowerData>());
    }

    [Fact]
    public void In_the_playground_a_new_record_replaces_the_hero_unless_it_names_none()
    {
        var match = With(Fixtures.Config with { Playground = true }, Fixtures.Player(0), Fixtures.Player(0));
        match.StepTo(GamePlayStatus.Game);
        var before = match.All<PlayerData>();

        // Slot 0 sends a record without a hero and must keep its entity, hence the equal handles
        // below. Slot 1 names hero 7 and must play it, with slot, team and place unchanged.
        match.Join(0, Undecided(0)).Join(1, Fixtures.Player(0, heroIndex: 7)).Step();

        var after = match.All<PlayerData>();
        Assert.Equal([(0, 0, 0, false), (1, 0, 1, false)], Lineup(match));
        Assert.Equal(before[0], after[0]);
        Assert.Equal("hero7", match.Get<PlayerData>(after[1]).HeroName.ToString());
    }

    /// <summary>
    /// Reads the spawned heroes in entity order. The team comes from the unit and the rest from
    /// PlayerData, so the tests see what was really spawned rather than what the records asked for.
    /// </summary>
    private static IEnumerable<(int Slot, int Team, int Place, bool IsBot)> Lineup(TestMatch match) =>
        from hero in match.All<PlayerData>()
        let player = match.Get<PlayerData>(hero)
        select (player.Player.Index, match.Unit(hero).TeamID, player.Index.AsInt, player.AITakeover);
}
