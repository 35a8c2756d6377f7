/*
 * Tests hero selection against a local simulation and a stored user. InSelection builds the match
 * settings, wraps runner, session, record and HeroPick in a Picking, runs the test on it and waits
 * for storage to fall idle. A choice goes through Pick or Record and shows in Own only after Run
 * has stepped the simulation, so tests act, run and then read. Own is the player's record as the
 * match has it, while Pick.CurrentHeroIndex is the selection's own view.
 */
using Thornvale.Client.Foundation;
using Thornvale.Client.Heroes;
using Thornvale.Client.Match.Session;
using Thornvale.Client.Matchmaking.Confirmation;
using Thornvale.Client.Matchmaking.Selection;
using Thornvale.Client.Matchmaking.Selection.Rules;
using Thornvale.Client.Tests.Cloud;
using Thornvale.Lockstep.Runner;
using Thornvale.Simulation.Core.Assets;
using Thornvale.Simulation.Core.Records;
using Thornvale.Testing;

namespace Thornvale.Client.Tests.Matchmaking.Selection;

public class HeroPickTests(TestServer server) : CloudTest(server)
{
    /// <summary>
    /// The hero at this index must have at least one skin in the loaded content, since the tests
    /// read skins[0].
    /// </summary>
    private const int Skinned = 17;
    private const int Other = 1;

    private static readonly GameContent Content = GameContent.Load(ContentFolder.Path);
    private static readonly HeroAndSkinInfo SkinnedHero = new HeroList(Content).heroAndSkinInfos[Skinned];

    [Fact]
    public Task Changes_reach_the_frame_only_through_the_match_and_none_undoes_another() =>
        InSelection(match =>
        {
            // Both changes are made before a tick runs, so the second has to build on the first
            // and not on the frame, or the unlocked heroes would be lost.
            match.Record.Amend(player => player with { UnLockHero = [3, 4] });
            match.Pick.OnHeroSelection(Other, isLock: false);
            Assert.Equal(LocalRecord.NoHero, match.Own.HeroIndex);

            match.Run(1);

            Assert.Equal((Other, false), (match.Own.HeroIndex, match.Own.Lock));
            Assert.Equal([3, 4], match.Own.UnLockHero);
        });

    [Fact]
    public void Bots_yet_to_take_their_places_are_not_counted_as_locked_in_so_the_match_cannot_start_without_them()
    {
        var config = Content.Config with { MatchModeType = MatchModeType.CreateRoom, LobbyTime = 30, IsFillAi = true };
        using var runner = SimRunner.Local(new MatchSetup(GameContent.Game, Content.Assets, config, 3));
        runner.GameStarted += () => runner.SendPlayerData(new RuntimePlayer { IsConfirmStartGame = true });
        var sawEmptyLobby = false;
        // The bound of 40 seconds outlasts the lobby time of 30, so the loop ends even if the
        // match does not start.
        for (var tick = 0; tick < 40 * 60 && runner.Verified?.Globals.Status != GamePlayStatus.Game; tick++)
        {
            runner.Update(TimeSpan.FromSeconds(1.0 / 60));
            if (runner.Verified is not { Globals.Status: GamePlayStatus.Lobby } frame)
                continue;
            var hasBots = frame.Resolve(frame.Globals.AIPlayersTeamB).Count > 0;
            Assert.False(!hasBots && Lineup.AreBotsLocked(frame));
            sawEmptyLobby |= !hasBots;
        }
        // Without a lobby frame that had no bots, the assertion in the loop would have proved
        // nothing.
        Assert.True(sawEmptyLobby);
    }

    [Fact]
    public Task The_selection_is_not_cut_short_before_the_players_own_lock_reaches_the_match_which_would_settle_their_previous_pick() =>
        InSelection(match =>
        {
            match.Pick.ChoseHero(Other, isLock: false);
            match.Run(1);
            match.Pick.ChoseHero(Skinned, isLock: true);
            // The match still holds Other, unlocked. Ending the selection now would settle that
            // hero, so the player's own record counts even when everybody is said to have locked.
            Assert.False(Lineup.IsALLLock(match.Session.Verified!, hasEverybodyLocked: true, match.Own));

            match.Run(1);
            Assert.True(Lineup.IsALLLock(match.Session.Verified!, hasEverybodyLocked: true, match.Own));
            Assert.False(Lineup.IsALLLock(match.Session.Verified!, hasEverybodyLocked: false, match.Own));
        });

    [Fact]
    public Task A_locked_pick_cannot_be_moved() =>
        InSelection(match =>
        {
            match.Pick.ChoseHero(Skinned, isLock: true);
            // No tick has run since the lock, so the refusal comes from HeroPick itself and does
            // not wait for the frame.
            match.Pick.ChoseHero(Other, isLock: false);
            match.Run(1);

            Assert.Equal((Skinned, Skinned, true), (match.Pick.CurrentHeroIndex, match.Own.HeroIndex, match.Own.Lock));
        });

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public Task The_stored_skin_is_worn_only_if_it_is_owned(bool isOwned, int worn) =>
        InSelection(match =>
        {
            // Stored index 1 stands for skins[0], because index 0 is the hero's own look. That
            // look is also the fallback when the skin is not owned.
            match.Device.User.skinSelectedIndex[SkinnedHero.hero.name] = 1;
            match.Device.User.unlockSkin[SkinnedHero.skins[0].Key] = isOwned;

            match.Pick.ChoseHero(Skinned, isLock: true);
            match.Run(1);

            Assert.Equal(SkinnedHero.Look(worn).entity, match.Own.HeroPrototype);
        });

    [Fact]
    public Task A_skin_tried_in_practice_is_worn_but_not_stored() =>
        InSelection(
            match =>
            {
                match.Pick.ChoseHero(Skinned, isLock: true);
                // The skin is not marked as owned, and the hero is already locked: a lock fixes
                // the hero but not what it wears.
                match.Pick.Wear(SkinnedHero.skins[0]);
                match.Run(1);

                Assert.Equal((SkinnedHero.skins[0].entity, true), (match.Own.HeroPrototype, match.Own.Lock));
                Assert.Empty(match.Device.User.skinSelectedIndex);
            },
            config => config with { MatchModeType = MatchModeType.Practice }
        );

    [Fact]
    public Task Each_hero_brings_the_bonuses_of_its_own_page() =>
        InSelection(match =>
        {
            var sword = InheritCatalogue.Of(Content).Items.First(item => item.AttributeInfos.Any(IsAttack));
            match.Device.User.inheritInfos.infos.Add(new() { id = sword.Id, level = 1 });
            // Page 0 is empty and page 1 holds the sword. Use(1) turns to that page and
            // ChangeHeroInheritPage ties it to the current hero, so Other, which was given no
            // page, must come out with no bonus.
            match.Device.User.inheritPageInfos.pages = [new(), new() { ids = [sword.Id] }];

            match.Pick.ChoseHero(Skinned, isLock: false);
            match.Pick.Equipment.Use(1);
            match.Pick.ChangeHeroInheritPage();
            match.Run(1);
            // The record carries the attribute with its sign turned: an item worth v is expected
            // as -v.
            Assert.Equal(-sword.AttributeInfos.First(IsAttack).Value, match.Own.PhysicalDamage);

            match.Pick.ChoseHero(Other, isLock: false);
            match.Run(1);
            Assert.Equal(0, match.Own.PhysicalDamage.Raw);

            static bool IsAttack(AttributeInfo attribute) => attribute.Type == AttributeType.PhysicalDamage;
        });

    [Fact]
    public Task A_clone_vote_that_is_lost_leaves_the_winner_in_its_own_look() =>
        InSelection(
            match =>
            {
                match.Device.User.unlockSkin[SkinnedHero.skins[0].Key] = true;
                match.Pick.ChoseHero(Skinned, isLock: true);
                match.Pick.Wear(SkinnedHero.skins[0]);
                match.Run(1);
                // Two votes for Other beat the player's one. They are seated about 2 seconds in,
                // while the lobby of 3 seconds is still open, and the next 3 seconds take the
                // match past its end. The skin worn for the lost hero must not carry over to the
                // winner.
                match.Seat(1, new RuntimePlayer { HeroIndex = Other });
                match.Seat(2, new RuntimePlayer { HeroIndex = Other });

                match.Run(3);

                Assert.Equal((GamePlayStatus.Prepare, Other), (match.Session.Status, match.Pick.CurrentHeroIndex));
                Assert.Equal(Content.Roster.Heroes[Other].Hero, match.Own.HeroPrototype);
            },
            config => config with { IsClone = true, LobbyTime = 3 }
        );

    [Fact]
    public Task A_hero_handed_out_at_the_end_is_taken_up_with_the_players_power() =>
        InSelection(
            match =>
            {
                // No hero is chosen, and the second run by the constructor plus these 3 outlast
                // the lobby of 2, so the match hands one out. HeroPick has to adopt it from the
                // record.
                match.Run(3);

                Assert.Equal((match.Own.HeroIndex, true), (match.Pick.CurrentHeroIndex, match.Pick.IsFinal));
                Assert.Equal(0, match.Own.HeroPower);
            },
            config => config with { LobbyTime = 2 }
        );

    [Fact]
    public Task Each_suspension_is_two_minutes_longer_than_the_last() =>
        WithUserRow(async device =>
        {
            var time = new DateTimeUtil(device.Clock);
            await device.Storage.GetSuspensionForm();
            // The first suspension lasts 60 seconds and each later one 120 more. Each write is
            // awaited before the next is imposed, and the stored end is the current time plus the
            // last length, 300, not plus the sum of 540.
            foreach (var seconds in (int[])[60, 180, 300])
            {
                Suspension.Impose(device.User, device.Storage, time);
                Assert.Equal(seconds, device.User.SuspensionTime);
                await device.Storage.WhenIdle();
            }

            var row = await device.Stored("SuspensionForm");
            Assert.Equal(time.GetBeiJingSecondsTimestamp() + 300, long.Parse(row.GetText("endSuspensionTime")!));
        });

    /// <summary>
    /// The settings suit most tests: a lobby long enough not to run out, and no bots. A test's own
    /// changes are laid over them, so they win.
    /// </summary>
    private Task InSelection(Action<Picking> test, Func<RuntimeConfig, RuntimeConfig>? configure = null) =>
        WithUserRow(async device =>
        {
            var config = Content.Config with
            {
                MatchModeType = MatchModeType.CreateRoom,
                LobbyTime = 30,
                IsFillAi = false,
            };
            using var match = new Picking(device, configure?.Invoke(config) ?? config);
            test(match);
            await device.Storage.WhenIdle();
        });

    private sealed class Picking : IDisposable
    {
        private const int TicksPerSecond = 60;

        /// <summary>
        /// The order matters: the start handler goes on before the first update, the record is made
        /// once the game has begun, and the closing second lets the player's data reach the frame.
        /// Own relies on that, as it takes the verified record to be present.
        /// </summary>
        public Picking(Device device, RuntimeConfig config)
        {
            var runner = SimRunner.Local(new MatchSetup(GameContent.Game, Content.Assets, config, 3));
            runner.GameStarted += () => runner.SendPlayerData(new RuntimePlayer());
            runner.Update(TimeSpan.FromSeconds(0.1));
            (Device, Record) = (device, new LocalRecord(runner));
            Session = new MatchSession(runner, new MatchServices(device.Store, device.User));
            var services = new SelectionServices(Content, new(device.Clock), device.Storage, device.Functions)
            {
                Power = null,
            };
            Pick = new HeroPick(Session, services, new SelectionRoom(Session.Services), Record);
            Run(1);
        }

        public Device Device { get; }
        public MatchSession Session { get; }
        public LocalRecord Record { get; }
        public HeroPick Pick { get; }
        public RuntimePlayer Own => Record.Verified!;

        /// <summary>
        /// Writes straight into the verified frame, to stand in for a player who has no runner of
        /// their own.
        /// </summary>
        public void Seat(int slot, RuntimePlayer player) =>
            Session.Verified!.SetPlayerData(Lockstep.Frames.PlayerSlot.FromIndex(slot), player);

        /// <summary>
        /// HeroPick follows after each single tick, so it sees every state the match passes through
        /// and not just the last.
        /// </summary>
        public void Run(int seconds)
        {
            for (var tick = 0; tick < seconds * TicksPerSecond; tick++)
            {
                Session.Runner.Update(TimeSpan.FromSeconds(1.0 / TicksPerSecond));
                Pick.FollowSimulation();
            }
        }

        /// <summary>
        /// The device belongs to the caller, which still waits on its storage after the test.
        /// </summary>
        public void Dispose() => Session.Runner.Dispose();
    }
}
