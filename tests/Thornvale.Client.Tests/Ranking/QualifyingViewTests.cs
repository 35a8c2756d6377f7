using Thornvale.Client.Cloud;
using Thornvale.Client.Ranking.Rules;
using Thornvale.Client.Ranking.Screens;
using Thornvale.Client.Tests.Matchmaking;
using Thornvale.Engine.Scenes;
using Thornvale.Engine.Text;
using Thornvale.Engine.Widgets;

namespace Thornvale.Client.Tests.Ranking;

public sealed class QualifyingViewTests : HubTest
{
    [Theory]
    [InlineData(10, false)]
    [InlineData(11, true)]
    public async Task Only_a_player_above_level_ten_is_offered_the_ladder(int level, bool isOffered)
    {
        await OpenRanked(level);
        Press("天梯赛");
        Until(() => Shows("ladderBadge"));
        Assert.Equal(isOffered, Shows("ladderBtn"));
        Assert.Equal(!isOffered, Stage.Root.Descendants().OfType<Label>().Any(IsLadderTip));
        Assert.False(Shows("EnterQualifying"));
    }

    [Fact]
    public async Task While_the_ladder_is_being_searched_the_tabs_stay_as_they_are()
    {
        await OpenRanked(level: 12);
        Do(() => Hub.Modes.isLadderMatching = true);
        Stage.Step(0.05f);
        Do(() => Click("天梯赛"));
        Stage.Advance(0.5f);
        Assert.True(Shows("EnterQualifying"));
        Assert.All(Tabs(), tab => Assert.False(tab.Interactable));
    }

    private async Task OpenRanked(int level)
    {
        await SignIn();
        var season = Seasons.IndexAt(Stage.Clock.GetUtcNow());
        Await(async () =>
        {
            await Server.Put(Tests.Cloud.Device.RankedRowOf(User.ObjectId!, season, level, stars: 1));
            return true;
        });
        OpenLobby();
        Press("Ranked");
        Until(() => Shows("EnterQualifying"));
    }

    private IEnumerable<Control> Tabs() =>
        Stage.Root.Descendants().OfType<QualifyingView>().Single().Descendants().OfType<Client.Kit.Tab>();

    private static bool IsLadderTip(Label label) =>
        label.Source == "段位达到黄金IV即可参加天梯赛" && label.ActiveInTree;
}
