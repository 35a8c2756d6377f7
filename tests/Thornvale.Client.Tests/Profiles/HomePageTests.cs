using Thornvale.Client.Lobby;
using Thornvale.Client.Profiles;
using Thornvale.Client.Tests.Matchmaking;
using Thornvale.Engine.Scenes;
using Thornvale.Engine.Text;

namespace Thornvale.Client.Tests.Profiles;

public sealed class HomePageTests : HubTest
{
    [Fact]
    public async Task A_late_answer_about_the_player_shown_before_does_not_fill_the_card_of_the_player_shown_now()
    {
        await SignIn();
        OpenLobby();
        Until(() => MainMenu.Instance is not null);
        var moss = Await(() => Server.NewPlayer()).Users.Current!.ObjectId!;
        await Server.Put($$"""{ "UserForm": [{ "userId": "{{moss}}", "cash": 777 }] }""");
        var page = MainMenu.Instance!.Screen<PlayerView>();
        bool Shows(string text) =>
            page.Descendants().OfType<Label>().Any(label => label.ActiveInTree && label.Text == text);

        var held = new TaskCompletionSource();
        Network.AnswersWaitFor = held.Task;
        Do(() => page.Show(moss, "", "Moss", animate: false));
        Network.AnswersWaitFor = Task.CompletedTask;
        Do(page.OnChangeActive);
        Do(() => page.Show(User.ObjectId!, "", "Wren", animate: false));
        Until(() => Shows($"{User.Cash}"));

        held.SetResult();
        Stage.Advance(1);
        Assert.False(Shows("777"));
        Assert.True(Shows($"{User.Cash}"));
    }
}
