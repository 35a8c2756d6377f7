/*
 * Walks the ranked screen as a signed-in player: which level is offered the ladder, what a running
 * ladder search locks, and how the entry buttons look and act when a condition fails. OpenRanked
 * prepares the server's rows, goes through the lobby and returns once EnterQualifying shows; tests
 * then press the tab 天梯赛 and wait with Until for the ladder side. The hub's state is changed
 * inside Do.
 */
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
    /// <summary>
    /// Level 10 is still shut out and gets the tip in place of the button; 11 is the first let in.
    /// </summary>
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
        // The click is made although the tabs are locked; EnterQualifying still showing proves
        // that it switched nothing.
        Do(() => Click("天梯赛"));
        Stage.Advance(0.5f);
        Assert.True(Shows("EnterQualifying"));
        Assert.All(Tabs(), tab => Assert.False(tab.Interactable));
    }

    [Theory]
    [InlineData(100, true)]
    [InlineData(99, false)]
    public async Task The_ways_in_look_shut_while_a_gate_fails_and_their_press_still_says_which(int cash, bool ready)
    {
        await OpenRanked(level: 12, cash);
        var user = Hub.User;
        // Credit and heroes are the same in both cases, so cash alone decides: 100 opens the way
        // in, 99 does not.
        Do(() => (user.Cash, user.CreditScore) = (cash, 100));
        Do(() => user.unlockHero = Enumerable.Range(0, 8).ToDictionary(hero => $"{hero}", _ => true));
        Stage.Advance(0.2f);
        var enter = Stage
            .Root.Descendants()
            .OfType<Client.Kit.Button>()
            .Single(button => button.Name == "EnterQualifying");
        Assert.Equal(ready, enter.LooksPressable);
        Press("天梯赛");
        Until(() => Shows("ladderBtn"));
        Stage.Advance(0.2f);
        var ladder = Stage.Root.Descendants().OfType<Client.Kit.Button>().Single(button => button.Name == "ladderBtn");
        Assert.Equal(ready, ladder.LooksPressable);
        if (!ready)
        {
            // Looking shut is not the same as being disabled: the press still goes through and
            // raises the toast that gives the reason.
            Do(ladder.Press);
            Until(() =>
                Toasts.Contains(Client.Foundation.MenuLocalization.Localization("您的竞技券太少无法进入天梯赛"))
            );
        }
    }

    /// <param name="cash">Put in the user row as the operator would, so that the lobby's own reads of the row, which
    /// may come in after the screen opens, find the same balance.</param>
    private async Task OpenRanked(int level, int? cash = null)
    {
        await SignIn();
        // The season comes from the stage's clock, so that the row fits the season the client is
        // in. Both rows are put before the lobby opens and reads them.
        var season = Seasons.IndexAt(Stage.Clock.GetUtcNow());
        Await(async () =>
        {
            await Server.Put(Tests.Cloud.Device.RankedRowOf(User.ObjectId!, season, level, stars: 1));
            if (cash is { } held)
                await Server.Put($$"""{ "UserForm": [{ "userId": "{{User.ObjectId}}", "cash": {{held}} }] }""");
            return true;
        });
        OpenLobby();
        Press("Ranked");
        Until(() => Shows("EnterQualifying"));
    }

    private IEnumerable<Control> Tabs() =>
        Stage.Root.Descendants().OfType<QualifyingView>().Single().Descendants().OfType<Client.Kit.Tab>();

    /// <summary>
    /// Only an active label counts, so a tip that is in the tree but hidden is not taken for one on
    /// screen.
    /// </summary>
    private static bool IsLadderTip(Label label) =>
        label.Source == "段位达到黄金IV即可参加天梯赛" && label.ActiveInTree;
}
