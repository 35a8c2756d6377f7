/*
 * Makes the lobby's Friends entry open and close one FriendsView through OnChangeActive, and puts
 * that view's request dot among the player's red dots.
 */
using Thornvale.Client.Foundation;
using Thornvale.Client.Lobby;

namespace Thornvale.Client.Social.Friends;

/// <summary>Adds the friends screen to the lobby.</summary>
public static class FriendsFeatures
{
    public static FriendsView AddTo(MainMenu menu, PlayerLinks links)
    {
        var friends = menu.AddPage(new FriendsView(menu, links), LobbyPanel.Friends);
        menu.Bind(LobbyEntry.Friends, friends.OnChangeActive);
        menu.Player.RedDots.friendsRequestRedDots.Add(friends.friendsRequestRedDot);
        return friends;
    }
}
