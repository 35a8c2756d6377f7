using Thornvale.Client.Kit;
using Thornvale.Client.Match.Raise;
using Thornvale.Engine.Scenes;
using Thornvale.Simulation.Core.Records;

namespace Thornvale.Client.Tests.Match.Raise;

public sealed class RaiseTests : MatchTest
{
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
        Frame.Globals.GameTime = 30;
        Step();
        Assert.False(view.Active);
    }
}
