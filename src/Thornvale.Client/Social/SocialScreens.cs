/*
 * Builds the social pages once for a lobby and joins them to the rest of it by delegates. AddTo
 * makes the chat and the player card first, because the room, the recruiter, the invitation lists
 * and the given links all receive callbacks that hold them. The mailbox and the videos follow,
 * each bound to its lobby entry. The private methods turn what those callers pass into the
 * arguments the chat and the card expect.
 */
using Thornvale.Client.Cloud;
using Thornvale.Client.Foundation;
using Thornvale.Client.Heroes;
using Thornvale.Client.Lobby;
using Thornvale.Client.Matchmaking;
using Thornvale.Client.Matchmaking.Invitations;
using Thornvale.Client.Progression.Rewards;
using Thornvale.Client.Social.Chat;
using Thornvale.Client.Social.Friends;
using Thornvale.Client.Social.Mail;
using Thornvale.Client.Social.PlayerCard;
using Thornvale.Client.Social.Videos;

namespace Thornvale.Client.Social;

/// <summary>Adds the chat, the player card, the mailbox and the videos to the lobby.</summary>
internal static class SocialScreens
{
    /// <summary>How far left of an invitation row its player's card opens, and how high it stays at least.</summary>
    private const float InviteeCardLeft = 650;
    /// <summary>
    /// Compared with the middle of the row: a row centred at 120 opens its card at 170, one centred
    /// at 400 at 400.
    /// </summary>
    private const float InviteeCardLowest = 170;

    /// <summary>
    /// Shared by every request of the video fetcher, since a client made for each call would keep
    /// opening connections anew.
    /// </summary>
    private static readonly HttpClient Web = new();

    /// <param name="links">Gets the ways from the friends screen and the boards to the chat and the card.</param>
    public static void AddTo(MainMenu menu, MenuManager hub, PlayerLinks links)
    {
        var chat = menu.AddPage(new ChatView(menu, hub), LobbyPanel.Chat);
        menu.Bind(LobbyEntry.Chat, chat.OnChangeActive);
        menu.Player.JoinWorldChat = chat.Init;
        // The constructor also sets PlayerDetails.Instance, so code without this reference reaches
        // the same card.
        var card = menu.AddPopUp(new PlayerDetails(menu));

        var room = hub.Screens.matchingRoomView;
        // Calls sent from the search and from the room both reach the chat as the player's own.
        hub.Search.Recruiter.Recruited += json => ShowOwnRecruit(chat, menu, json);
        room.Recruit.Recruited += json => ShowOwnRecruit(chat, menu, json);
        room.InviteLists.ShowChat = chat.Show;
        room.InviteLists.ShowCard = invitee => ShowInviteeCard(card, invitee);
        links.ShowChat = chat.Show;
        links.ShowCard = call => ShowCard(card, call);

        var services = menu.Services;
        var claimRewards = menu.Screen<ClaimRewardsView>();
        // Whether chests can be opened is asked through a delegate, so the answer follows
        // treasureChestView as it is at that moment, not as it was at set-up.
        var grants = new MailGrants(
            services.User,
            services.Storage,
            CloudFunctions.Instance,
            services.HeroList,
            InheritCatalogue.Of(services.Content),
            canOpenChests: () => claimRewards.treasureChestView is not null
        );
        var mail = new MailView(menu, grants, claimRewards);
        menu.Bind(LobbyEntry.Mail, menu.AddPage(mail, LobbyPanel.Mail).OnChangeActive);

        var service = menu.Services.Login.Settings.Videos;
        // Without a data host of their own, the videos are asked for at the cloud's address.
        var fetcher = new YouTubeVideoInfoFetcher(Web, service.DataHost ?? menu.Services.Cloud.Address, service.ApiKey);
        menu.Bind(
            LobbyEntry.Video,
            menu.AddPage(new VideoView(menu, fetcher, service.WatchHost), LobbyPanel.Video).OnChangeActive
        );
    }

    private static void ShowOwnRecruit(ChatView chat, MainMenu menu, string json)
    {
        // The line is stamped with Beijing time, whatever the zone of the player's device.
        var time = TextFormat.TimeOfDay(menu.Services.Time.GetBeiJingTime());
        chat.OnRecruit(menu.Services.User.ObjectId ?? "", time, json, isOwn: true);
    }

    /// <summary>
    /// Only the compact card uses the call's position, which is a canvas point; the full one is
    /// centred.
    /// </summary>
    private static void ShowCard(PlayerDetails card, CardCall call)
    {
        if (!call.IsCompact)
        {
            card.Show(
                call.UserId,
                call.Url,
                call.Name,
                call.IsOnline,
                call.Level,
                call.Parent,
                onBlock: null,
                call.IsUpdateState,
                call.Animate
            );
            return;
        }
        card.ShowCard(
            call.UserId,
            call.Url,
            call.Name,
            call.IsOnline,
            call.Level,
            call.Parent,
            hideObjs: null,
            call.Position.X,
            call.Position.Y,
            0,
            isLocalPos: false,
            call.Animate,
            onShowPlayerView: null,
            call.IsUpdateState
        );
    }

    private static void ShowInviteeCard(PlayerDetails card, InviteeCard invitee)
    {
        // A row whose left edge is at 900 opens its card at 250. One at 400 gives -250, which
        // PlayerDetails then clamps to its margin inside the layer.
        var row = invitee.Row.CanvasRect;
        // With isUpdateState on, a player passed as offline shows no state until the lookup
        // answers, and an empty avatar address is replaced by the one found.
        card.ShowCard(
            invitee.UserId,
            invitee.AvatarUrl,
            invitee.Name,
            invitee.IsOnline,
            invitee.Level,
            parent: null,
            hideObjs: null,
            row.Left - InviteeCardLeft,
            Math.Max(row.Centre.Y, InviteeCardLowest),
            0,
            isLocalPos: false,
            animate: true,
            onShowPlayerView: null,
            isUpdateState: true
        );
    }
}
