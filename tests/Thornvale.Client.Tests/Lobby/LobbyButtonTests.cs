using Thornvale.Client.Kit;
using Thornvale.Client.Lobby;
using Thornvale.Client.Lobby.PopUps;
using Thornvale.Client.Tests.Matchmaking;
using Thornvale.Engine.Scenes;
using Thornvale.Engine.Text;
using Thornvale.Simulation.Core.Records;

namespace Thornvale.Client.Tests.Lobby;

public sealed class LobbyButtonTests : HubTest
{
    // The entries that leave the lobby for a room are played elsewhere.
    private static readonly LobbyEntry[] Rooms =
    [
        LobbyEntry.QuickMatch,
        LobbyEntry.Ranked,
        LobbyEntry.Ladder,
        LobbyEntry.Solo,
        LobbyEntry.Practice,
    ];

    [Fact]
    public async Task No_screen_of_the_lobby_offers_a_button_that_does_nothing()
    {
        await SignIn();
        var idle = new List<string>();
        var looked = 0;
        foreach (var entry in Enum.GetValues<LobbyEntry>().Except(Rooms))
        {
            OpenLobby();
            Until(() => Shows(nameof(LobbyEntry.Profile)));
            // Some entries belong to another region's lobby.
            if (!Shows(entry.ToString()))
                continue;
            Press(entry.ToString());
            Stage.Advance(1);
            foreach (var button in Stage.Root.Descendants().OfType<KitPressable>().Where(button => button.IsShown))
            {
                looked++;
                // A button or a tapped picture does what its handler does; toggles and lists act by themselves.
                if (button is Button or Tappable && button.LooksPressable && button.Clicked is null)
                    idle.Add($"{entry}: {button.Name}");
            }
        }
        Assert.True(looked > 100, $"{looked} buttons");
        Assert.Empty(idle);
    }

    [Theory]
    [InlineData(100, 0, true)]
    [InlineData(59, 0, false)]
    [InlineData(100, 3600, false)]
    public async Task The_quick_match_card_and_its_play_button_look_shut_while_a_gate_fails_and_still_say_why(
        int credit,
        float suspension,
        bool open
    )
    {
        await SignIn();
        OpenLobby();
        // The lobby reads the standing from the server first; the test's comes after it.
        var read = string.Format(Client.Foundation.MenuLocalization.Localization("信誉分：{0}"), 100);
        Until(() =>
            MainMenu.Instance?.Front.Header.Card.Descendants().OfType<Label>().Any(l => l.Text == read) == true
        );
        Do(() => (Hub.User.CreditScore, Hub.User.SuspensionTime) = (credit, suspension));
        Stage.Advance(0.2f);
        var card = MainMenu.Instance!.Front.Card(LobbyEntry.QuickMatch);
        Assert.Equal(open, card.LooksPressable);
        Assert.Equal(open, card.PlayButton!.LooksPressable);
        if (!open)
        {
            Do(card.PlayButton.Press);
            UntilToldWhy(suspension);
        }
        // The mode screen's own play button, while quick match is the mode on show.
        Do(() => Hub.Screens.HideOtherView());
        Press(nameof(LobbyEntry.Practice));
        Until(() => Shows("PlayMode"));
        Do(() => Hub.Screens.modeSelection.modeType = MatchModeType.Matching);
        Stage.Advance(0.2f);
        Assert.Equal(open, Hub.Screens.modeSelection.PlayButton.LooksPressable);
        if (!open)
        {
            Do(Hub.Screens.modeSelection.PlayButton.Press);
            UntilToldWhy(suspension);
        }
        Assert.Null(Hub.Room);
    }

    [Fact]
    public async Task Confirming_the_nickname_one_already_has_closes_the_dialog_and_costs_nothing_while_a_new_one_is_asked_about()
    {
        await SignIn();
        OpenLobby();
        Until(() => Shows(nameof(LobbyEntry.Profile)));
        var dialog = MainMenu.Instance!.Screen<NicknameDialog>();
        var count = Hub.User.ChangeNameCount;
        Do(dialog.ChangePlayerPopUpActive);
        Until(() => Shows("Rename"));
        Press("Rename");
        Until(() => !dialog.Active);
        Assert.Equal(count, Hub.User.ChangeNameCount);
        Assert.DoesNotContain(Client.Foundation.MenuLocalization.Localization("名字重复，换一个试试"), Toasts);

        Do(dialog.ChangePlayerPopUpActive);
        Until(() => Shows("Rename"));
        Do(() => dialog.Descendants().OfType<TextField>().Single().Text = "Bramble");
        Press("Rename");
        Until(() => MainMenu.Instance.PopUp.Active);
        Assert.Equal("Wren", Hub.User.UserName);
    }

    /// <summary>
    /// A name that reads as another player's is not found by the rows' exact search, so the player is asked to confirm
    /// it; the server then refuses it, and the player is told that the name is taken, and may try another.
    /// </summary>
    [Fact]
    public async Task A_nickname_that_reads_as_another_players_is_refused_as_taken()
    {
        await Server.NewClient().Users.SignUp("Bramble", "lantern-light");
        await SignIn();
        OpenLobby();
        Until(() => Shows(nameof(LobbyEntry.Profile)));
        var dialog = MainMenu.Instance!.Screen<NicknameDialog>();
        Do(dialog.ChangePlayerPopUpActive);
        Until(() => Shows("Rename"));
        Do(() => dialog.Descendants().OfType<TextField>().Single().Text = "Brarnb1e");
        Press("Rename");
        Until(() => MainMenu.Instance.PopUp.Active);
        Press("Confirm");

        Until(() => Toasts.Contains(Client.Foundation.MenuLocalization.Localization("名字重复，换一个试试")));
        Assert.True(dialog.Active);
        Assert.Equal("Wren", Hub.User.UserName);
    }

    private void UntilToldWhy(float suspension)
    {
        if (suspension > 0)
        {
            Until(() => Shows(nameof(SuspensionPopUp)));
            Do(MainMenu.Instance!.Screen<SuspensionPopUp>().OnConfirm);
        }
        else
            Until(() =>
                Toasts.Contains(Client.Foundation.MenuLocalization.Localization("信誉分小于60分，无法进行匹配"))
            );
    }
}
