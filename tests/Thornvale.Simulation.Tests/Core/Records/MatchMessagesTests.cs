/*
 * Checks that settings, player records and commands keep their content when turned into bytes and
 * back, and that a peer's record is fitted to the limited space in the frame. The first two tests
 * need no match; the last needs a frame, because the copied hero list is stored there.
 */
namespace Thornvale.Simulation.Tests.Core.Records;

public class MatchMessagesTests
{
    [Fact]
    public void Settings_and_player_records_survive_the_wire()
    {
        var config = Fixtures.Config with
        {
            Seed = 7,
            LobbyTime = 20,
            IsSpawnMinion = false,
            LanguagesCode = "zh-CN",
            AiDamageReductionCoefficientResistance = [Fx(0.25), 1],
        };
        var player = Fixtures.Player(team: 1, heroIndex: 4) with
        {
            Nickname = "圣女",
            UnLockHero = [0, 4],
            MagicBloodSucking = 3,
        };

        // Equivalent compares the contents of collections, not their identity, and strict also
        // rejects extra members.
        Assert.Equivalent(config, RuntimeConfig.FromByteArray(RuntimeConfig.ToByteArray(config)), strict: true);
        Assert.Equivalent(player, RuntimePlayer.FromByteArray(RuntimePlayer.ToByteArray(player)), strict: true);
        Assert.Throws<ArgumentException>(() => RuntimePlayer.ToByteArray(player, capacity: 16));
    }

    [Fact]
    public void A_pin_travels_as_the_first_command_with_its_type_in_one_byte()
    {
        var pin = new PinnedMessage { Position = At(1, 2), Type = PinedMessageType.Defend };
        var bytes = Fixtures.Game.EncodeCommand(pin);
        // One byte for the command's index, two 8-byte coordinates and one byte for the type make
        // 18.
        Assert.Equal((0, 1, 18), (bytes[0], bytes[^1], bytes.Length));
        Assert.Equal(pin, Fixtures.Game.DecodeCommand(bytes));
    }

    [Fact]
    public void An_overlong_text_from_a_peer_is_cut_between_characters_instead_of_stopping_the_match()
    {
        var frame = TestMatch.InPlay().Frame;
        var player = new RuntimePlayer
        {
            Nickname = new string('a', 30) + "🦊",
            UserId = new string('b', 40),
            UnLockHero = [3, 5],
        };

        var copy = RuntimePlayerData.From(frame, player);

        // The 40 b's show that 31 letters fit. After 30 a's there is room for one more unit, too
        // little for the fox, which is dropped whole.
        Assert.Equal(new string('a', 30), copy.Nickname.ToString());
        Assert.Equal(new string('b', 31), copy.UserId.ToString());
        Assert.Equal([3, 5], frame.Resolve(copy.UnLockHero).Span.ToArray());
        // The record names no hero, and -1 cannot be mistaken for hero 0.
        Assert.Equal(-1, copy.HeroIndex);
    }
}
