/*
 * Runs the dice board on a stage frame by frame to check automatic rolling, which a long press
 * turns on. Progress is read from the user, whose position, diamonds and multiplier the board
 * changes.
 */
using Thornvale.Client.CatHome.Screens;
using Thornvale.Client.Cloud;
using Thornvale.Client.Kit;
using Thornvale.Engine.Scenes;

namespace Thornvale.Client.Tests.CatHome;

public sealed class DiceBoardScreenTests : StageTest
{
    private const float Frame = 1 / 60f;

    private readonly UserManager user = new() { ObjectId = "keeper" };

    /// <summary>A board on screen whose die always shows 1, so that each roll moves the token one slot.</summary>
    private CardDiceManager Board(int diamonds, int multiple = 1)
    {
        var board = Show(new CardDiceManager(CatHomeFixture.Services(user), () => { }));
        board.Show();
        Stage.Step(Frame);
        (user.petInfo.diamond, user.DiceMultiple) = (diamonds, multiple);
        return board;
    }

    /// <summary>
    /// Four diamonds cannot pay a multiplier of 5, so the first frame only lowers it to 1 and moves
    /// nothing. The second frame pays one diamond, leaving 3, and moves the token to slot 1.
    /// </summary>
    [Fact]
    public void Automatic_rolling_that_cannot_pay_its_multiplier_falls_to_one_and_rolls_on_the_next_frame()
    {
        var board = Board(diamonds: 4, multiple: 5);
        board.OnLongPressDetected();

        Stage.Step(Frame);
        Assert.Equal((1, 0, 4), (user.DiceMultiple, user.CurrentDicePosition, user.petInfo.diamond));
        Assert.Equal("x1", board.Find<Button>("DiceMultiple")!.Label.Text);

        Stage.Step(Frame);
        Assert.Equal((1, 3), (user.CurrentDicePosition, user.petInfo.diamond));
        Assert.True(board.isAutoOpen);
    }

    [Fact]
    public void Closing_the_board_leaves_automatic_rolling_on_and_it_goes_on_when_the_board_is_opened_again()
    {
        var board = Board(diamonds: 10);
        board.OnLongPressDetected();
        Stage.Step(Frame);
        Assert.Equal(1, user.CurrentDicePosition);

        board.Hide();
        Stage.Step(1);
        Assert.True(board.isAutoOpen);

        board.Show();
        // The next roll does not come at a fixed frame, so the loop waits up to 120 frames, two
        // seconds, and stops at slot 2 before a further roll can move the token on.
        for (var frame = 0; frame < 120 && user.CurrentDicePosition < 2; frame++)
            Stage.Step(Frame);
        Assert.Equal(2, user.CurrentDicePosition);
        Assert.True(board.isAutoOpen);
    }
}
