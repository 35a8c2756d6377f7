using Thornvale.Client.Kit;
using Thornvale.Client.Lobby;
using Thornvale.Client.Lobby.PopUps;
using Thornvale.Client.Tests.Matchmaking;
using Thornvale.Engine.Scenes;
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
        Until(() => Shows(nameof(LobbyEntry.QuickMatch)));
        Stage.Advance(1);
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
