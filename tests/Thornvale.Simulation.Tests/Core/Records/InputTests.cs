/*
 * Checks how a player's input is packed into bytes, what is left of it after clearing, and how it
 * reaches the frame by slot.
 */
namespace Thornvale.Simulation.Tests.Core.Records;

public class InputTests
{
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(0, 1, 1)]
    [InlineData(-1, 1, 23)]
    [InlineData(-1, -1, 68)]
    [InlineData(1, -1, 113)]
    [InlineData(1, 1, 158)]
    public void Directions_count_two_degree_steps_counterclockwise_from_up(int x, int y, byte encoded)
    {
        // Code 0 means no direction and 1 is up. Up-left is 45 degrees, or 22.5 steps, which drops
        // to 22 and gives 23. Decoding may be off by one step, a distance of about 0.035.
        Assert.Equal(encoded, Input.ConvertDirectionSet(At(x, y)));
        Assert.True(FixedVector2.Distance(At(x, y).Normalized, Input.ConvertDirectionGet(encoded)) < Fx(0.036));
    }

    [Fact]
    public void Clearing_keeps_only_the_held_and_the_cancelled_button()
    {
        // Each byte holds its own position, 1 to 8, so the values that survive show which bytes
        // were kept.
        var input = Input.Read(new RawInput(0x0807060504030201, 99));
        input.Clear();
        Assert.Equal(new RawInput(0x0007060000000000, 0), input.Write());
        Assert.Equal((6, 7), (input.cancelSkillId, input.curPressedSkillId));
    }

    [Fact]
    public void An_input_reaches_its_slot_and_there_are_ten_slots()
    {
        var match = TestMatch.InPlay();
        match.Press(2, new Input { skillId = 3 }).Step();
        Assert.Equal(3, match.Frame.GetPlayerInput(PlayerSlot.FromIndex(2)).skillId);
        // Slot 9 is readable although this match seats only six players.
        Assert.Equal(0, match.Frame.GetPlayerInput(PlayerSlot.FromIndex(9)).skillId);
        Assert.Throws<ArgumentOutOfRangeException>(
            "player",
            () => match.Frame.GetPlayerInput(PlayerSlot.FromIndex(10))
        );
    }
}
