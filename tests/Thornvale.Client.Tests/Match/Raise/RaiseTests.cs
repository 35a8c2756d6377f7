/*
 * Checks when the offer to raise the stake is shown in a match, and to whom. Cash is set on User
 * before Begin, as the scene receives that user there; the tests then read the offer from
 * RaiseView, or change the frame and look again.
 */
using Thornvale.Client.Kit;
using Thornvale.Client.Match.Raise;
using Thornvale.Client.Match.Session;
using Thornvale.Engine.Scenes;
using Thornvale.Simulation.Core.Commands;
using Thornvale.Simulation.Core.Records;

namespace Thornvale.Client.Tests.Match.Raise;

public sealed class RaiseTests : MatchTest
{
    /// <summary>
    /// 99 is short of the smallest offer, 250 covers both, and 600 brings nothing outside a ladder
    /// match.
    /// </summary>
    [Theory]
    [InlineData(MatchModeType.LadderMatching, 99, "")]
    [InlineData(MatchModeType.LadderMatching, 250, "+100 +200")]
    [InlineData(MatchModeType.AIMatching, 600, "")]
    public void What_the_cash_covers_is_offered_on_the_ladder_for_thirty_seconds(
        MatchModeType mode,
        int cash,
        string offers
    )
    {
        User.Cash = cash;
        Begin(mode: mode);
        var view = Scene.Find<RaiseView>()!;
        var shown = view.Descendants().OfType<Button>().Where(button => button.ActiveInTree);
        Assert.Equal(offers, string.Join(' ', shown.Select(button => button.Label.Source)));
        // Written straight into the frame, so the thirty seconds need not be played.
        Frame.Globals.GameTime = 30;
        Step();
        Assert.False(view.Active);
    }

    [Fact]
    public void A_player_back_in_a_ladder_match_is_not_offered_again_a_raise_that_would_take_cash_for_nothing()
    {
        User.Cash = 600;
        Begin(mode: MatchModeType.LadderMatching);
        Scene.Session.SendCommand(new RaiseCommand { RaiseCount = 200 });
        Stage.Advance(0.5f);
        Assert.Equal(200, Frame.Get<PlayerData>(Hero).RaiseCount.AsInt);

        // The runner outlives the scene, so the new scene meets a frame that already holds the
        // raise of 200. The cash began at 600, well above the 250 that brings offers in the test
        // above.
        var runner = Scene.Session.Runner;
        using var scope = Stage.Enter();
        Scene.Destroy();
        var back = Stage.Scenes.LoadAdditive(new GameScene(runner, new MatchServices(Store, User)));
        Stage.Advance(0.5f);

        Assert.True(back.Game.isHideObjectsShown);
        Assert.False(back.Find<RaiseView>()!.Active);
    }
}
