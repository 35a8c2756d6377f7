/*
 * Puts a lying client and two honest ones into one relay match and checks that the lie hurts
 * nobody else. Each case in Cases becomes a Lie that says what the hostile LinkUser offers or
 * reports. Three guests join a room and the liar links first; the honest links follow, and the
 * test steps the users until the honest ones have run long enough or failed. It then checks the
 * honest links for the master's terms and for the absence of a desync, and last what became of the
 * liar.
 */
using Thornvale.Client.Platform.Relay;
using Thornvale.Lockstep.Runner;
using Thornvale.Protocol.Relay;
using Thornvale.Testing;

namespace Thornvale.Server.Tests.Attacks;

/// <summary>
/// A hostile member of a started room reaches the relay before the others and lies to it: about the match's terms or
/// about its checksums. The honest players must go on with the master's settings and no desync, and the liar alone
/// is turned away or dropped.
/// </summary>
public class RelayAttackTests(TestServer server) : IClassFixture<TestServer>
{
    private const byte MastersConfig = 1;
    private const byte HostileConfig = 66;
    private const int HonestPlayers = 2;
    /// <summary>
    /// The wait ends once each honest user has gone past this many ticks, which gives a false
    /// checksum time to show up as a desync.
    /// </summary>
    private const int TicksWatched = 420;

    public static TheoryData<string> Attacks => [.. Cases.Keys];

    /// <summary>
    /// Built anew at each access. A case names what it falsifies and takes the rest from Lie's
    /// defaults, which include the hostile config; 2 + 2 offers four players where the room has
    /// three.
    /// </summary>
    private static Dictionary<string, Lie> Cases =>
        new()
        {
            ["other content, offered first"] = new(Content: LinkUser.ServedContent ^ 1),
            // Every client proposes settings of its own, so this one is no offence: the liar plays by the master's.
            ["its own settings, offered first"] = new(Config: HostileConfig) { IsTurnedAway = false },
            ["another number of players, offered first"] = new(Players: HonestPlayers + 2),
            ["false checksums among three players"] = new(Checksum: tick => (ulong)tick * 7919),
        };

    [Theory]
    [MemberData(nameof(Attacks))]
    public async Task A_liar_at_the_relay_harms_only_itself(string attack)
    {
        var lie = Cases[attack];
        var players = HonestPlayers + 1;
        using var master = await Guest.Join(server, attack);
        using var liar = await Guest.Join(server, attack);
        using var other = await Guest.Join(server, attack);
        // The property is set by the master and awaited at another guest, so the match is not
        // joined before the room's change has reached the others.
        master.Client.CurrentRoom!.SetProperties(new() { ["C4"] = 1 });
        await Guest.Until(() => other.Client.CurrentRoom!.Properties.ContainsKey("C4"), other.Client.Pump);

        var wasDropped = false;
        var lying = await Link(liar, () => wasDropped = true, lie.Config, lie.Content, lie.Players ?? players);
        // Without a false checksum in the case, the user keeps its own function and reports
        // truthfully.
        lying.Checksum = lie.Checksum ?? lying.Checksum;
        // The liar's offer is in well before anyone else's.
        var othersComeAt = DateTime.UtcNow + TimeSpan.FromSeconds(0.5);
        // Only the liar is stepped during this half second, so its offer is sent while the honest
        // users do not exist yet.
        await Guest.Until(() => DateTime.UtcNow > othersComeAt, Step(lying));
        using var firstHonest = await Link(master, () => Assert.Fail("The master was dropped."), MastersConfig);
        using var secondHonest = await Link(other, () => Assert.Fail("A player was dropped."), 2);
        using (lying)
        {
            LinkUser[] honest = [firstHonest, secondHonest];
            // A failed link also ends the wait, so a broken honest player is reported by the
            // assertions below and not by a timeout.
            await Guest.Until(
                () =>
                    Array.TrueForAll(honest, user => user.Ticks.Count > TicksWatched || user.Link.Failure is not null),
                Step([lying, .. honest])
            );

            Assert.All(honest, user => Assert.Null(user.Link.Failure));
            Assert.All(
                honest,
                user =>
                    Assert.Equal((MastersConfig, players), (user.Link.Terms!.Config[0], user.Link.Terms.PlayerCount))
            );
            Assert.All(honest, user => Assert.Null(user.Link.DesyncTick));
        }
        // Being turned away shows either as a failure on the link or as a call to the lost
        // handler. The liar with its own settings must instead play on under the master's.
        if (lie.IsTurnedAway)
            Assert.True(lying.Link.Failure is not null || wasDropped, "The liar is still playing.");
        else
            Assert.Equal((null, MastersConfig), (lying.Link.Failure, lying.Link.Terms?.Config[0]));
    }

    /// <summary>
    /// Pumps the guest's client until the ticket arrives, then hands that same ticket to the relay
    /// connection. The default of three players is the truthful count.
    /// </summary>
    private static async Task<LinkUser> Link(
        Guest guest,
        Action onLost,
        byte config,
        ulong? content = null,
        int players = HonestPlayers + 1
    )
    {
        var ticket = guest.Client.RequestMatchTicket(asSpectator: false);
        await Guest.Until(() => ticket.IsCompleted, guest.Client.Pump);
        Assert.NotNull(await ticket);
        var connection = new RelayConnection(_ => ticket, onLost);
        return new LinkUser(
            new RelayLink(connection, TimeProvider.System),
            config,
            content ?? LinkUser.ServedContent,
            players: players
        );
    }

    private static Action Step(params LinkUser[] users) => () => Array.ForEach(users, user => user.Update());

    private sealed record Lie(byte Config = HostileConfig, ulong? Content = null, int? Players = null)
    {
        public Func<int, ulong>? Checksum { get; init; }

        public bool IsTurnedAway { get; init; } = true;

        /// <summary>
        /// Lets a case give a checksum function alone; the other values come from the primary
        /// constructor's defaults.
        /// </summary>
        public Lie(Func<int, ulong> Checksum)
            : this() => this.Checksum = Checksum;
    }
}
