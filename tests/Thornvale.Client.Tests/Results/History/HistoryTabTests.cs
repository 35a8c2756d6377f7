using Thornvale.Client.Cloud;
using Thornvale.Client.Lobby;
using Thornvale.Client.Profiles;
using Thornvale.Client.Results.History;
using Thornvale.Client.Tests.Matchmaking;
using Thornvale.Engine.Scenes;

namespace Thornvale.Client.Tests.Results.History;

public sealed class HistoryTabTests : HubTest
{
    [Fact]
    public async Task A_history_shown_again_is_not_fetched_again_and_an_unfinished_summary_opens_no_detail()
    {
        await SignIn();
        OpenLobby();
        Until(() => MainMenu.Instance is not null);
        Await(async () =>
        {
            var storage = CloudDataStorage.Instance;
            var recordId = await storage.AddCompetitionRecord(
                "Wren",
                (await storage.AddCompetitionInfo())!,
                0,
                "Solo",
                0
            );
            storage.UpdateCompetitionRecord(recordId!, 0, isWin: true, isMvp: true, "4/0/2", "", 300, 9.5f);
            await storage.WhenIdle();
            return true;
        });
        var page = MainMenu.Instance!.Screen<PlayerView>();
        var tab = Stage.Root.Descendants().OfType<PlayerRecordView>().Single();
        Do(() => page.Show(User.ObjectId!, "", "Wren", animate: false));
        Press("历史战绩");
        Until(() => Rows(tab) == 1);
        Assert.True(Shows("hideRecordToggle") && Shows("mvpWin") && !Shows("mvpFail"));

        var requests = Network.Requests;
        Do(() => tab.Show(User.ObjectId!));
        Stage.Advance(1);
        Assert.Equal((requests, 1), (Network.Requests, Rows(tab)));

        Press("detailBtn");
        Until(() => Toasts.Contains("暂无详细信息"));
        Assert.False(tab.recordDetailView.Active);
    }

    private static int Rows(PlayerRecordView tab) =>
        tab.Descendants().OfType<PlayerRecordItem>().Count(row => row.Active);
}
