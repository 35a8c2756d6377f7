/*
 * Checks that a tap on the reward tile inside a sign-in slot reaches the slot's button, and claims
 * when that button is interactable but not otherwise.
 */
using Thornvale.Client.Kit;
using Thornvale.Client.Progression.Rewards;
using Thornvale.Client.Progression.SignIn;

namespace Thornvale.Client.Tests.Progression;

public sealed class SignInItemTests : StageTest
{
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Only_the_icon_of_the_slot_due_today_claims_when_tapped(bool isDue, int claims)
    {
        var item = Show(new SignInItem(0));
        var claimed = 0;
        item.Button.Clicked = () => claimed++;
        item.Button.Interactable = isDue;
        item.UpDateData(SignInBoard.Rewards[0], isMask: false, isTips: isDue);
        // Layout comes before the click, which needs the tile's final centre.
        Stage.UpdateLayout();

        Stage.Input.Pointers.Click(item.Children.OfType<RewardTile>().Single().CanvasRect.Centre);

        Assert.Equal(claims, claimed);
    }
}
