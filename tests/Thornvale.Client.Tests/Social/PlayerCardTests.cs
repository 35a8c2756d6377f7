/*
 * Drives the player card through a running lobby and a test server. The card tests sign in, open
 * the lobby and wait for the main menu before they touch PlayerDetails.Instance, then show a card
 * in its full form with Show or its compact form with ShowCard. What follows is read from the
 * card's faces and buttons, from the toasts and other screens, or from the rows a second player
 * can query. The block question is the exception: it is plain text, so its test sets a language
 * and opens no lobby.
 */
using Thornvale.Client.Cloud;
using Thornvale.Client.Foundation;
using Thornvale.Client.Lobby;
using Thornvale.Client.Platform.Friends;
using Thornvale.Client.Social;
using Thornvale.Client.Social.Chat;
using Thornvale.Client.Social.Friends;
using Thornvale.Client.Social.PlayerCard;
using Thornvale.Client.Tests.Matchmaking;
using Thornvale.Engine.Localisation;
using Thornvale.Engine.Scenes;
using Thornvale.Engine.Text;
using Thornvale.Protocol.Cloud;

namespace Thornvale.Client.Tests.Social;

public sealed class PlayerCardTests : HubTest
{
    private static PlayerDetails Card => PlayerDetails.Instance!;

    /// <summary>
    /// Picks a face by its order among the card's descendants: 0 is the one read after Show, 1 the
    /// one read after ShowCard. Reordering the faces in the card would make these tests read the
    /// wrong one.
    /// </summary>
    private static CardFace Face(int index) => Card.Descendants().OfType<CardFace>().ElementAt(index);

    [Fact]
    public async Task A_card_makes_room_for_the_tier_and_offers_the_mute_to_administrators_alone()
    {
        await SignIn();
        var stranger = Await(() => Server.NewPlayer());
        var strangerId = stranger.Users.Current!.ObjectId;
        OpenLobby();
        // The rank icons load separately from the menu, and the HasRankIcon checks below depend on
        // them, so both are awaited.
        Until(() => MainMenu.Instance is not null && User.rankSmallIcons.Count > 0);

        Do(() => Card.Show(strangerId, null, "Bramble", false, 3, null, null, isUpdateState: false, animate: false));
        Assert.True(Card.IsFullShown);
        // Tier 3 has an icon, so the state text begins with the prefix that makes room for it,
        // followed by the grey of a player who is offline. The length is pinned too, because
        // StartsWith alone would accept a prefix of any width.
        Assert.StartsWith(CardFace.FullPrefix + "<color=#C4C4C4>", Face(0).State);
        Assert.Equal(7, CardFace.FullPrefix.Length);
        Assert.True(Face(0).HasRankIcon);
        Assert.Equal((true, false, false), (Shows("AddFriend"), Shows("CardChat"), Shows("Mute")));

        // Tier 99 has no icon, so the compact face writes the state with no prefix at all. The
        // true after the name marks the player as online, which turns the text green.
        Do(() =>
            Card.ShowCard(strangerId, null, "Bramble", true, 99, null, null, 900, 500, 0, false, true, null, false)
        );
        Assert.True(Card.IsCompactShown);
        Assert.False(Face(1).HasRankIcon);
        Assert.Equal($"<color=#0AC600>{MenuLocalization.Localization("在线")}</color>", Face(1).State);

        // The administrator is named twice: in this row on the server and in the client's own flag
        // below. Both are set before the card is shown again, as the earlier card offered no Mute
        // without them.
        await Server.Put(
            $$"""{ "ChatManageForm": [{ "objectId": "{{ConfigRowIds.ChatManage}}", "administrators": ["{{User.ObjectId}}"] }] }"""
        );
        User.isChatAdministrators = true;
        Do(() => Card.Show(strangerId, null, "Bramble", false, 0, null, null, isUpdateState: false, animate: false));
        Assert.Equal(MenuLocalization.Localization("离线"), RichText.Strip(Face(0).State));
        Press("Mute");
        Press("Confirm");
        Until(() => !Card.Active);
        var end = Await(async () =>
            {
                // The card closes before the ban is sure to be stored, so the queued cloud work
                // must finish before the row is queried.
                await CloudDataStorage.Instance.WhenIdle();
                return (
                    await stranger.Query(RowClassNames.ChatBannedForm).WhereEqualTo("userId", strangerId).First()
                ).Value;
            })!
            .GetDate("endTime");
        // The ban lasts two hours in Beijing time. The clock is read after the ban was written, so
        // the end is allowed a minute either way.
        var now = MainMenu.Instance!.Services.Time.GetBeiJingTime();
        Assert.InRange(end!.Value, now.AddHours(2).AddMinutes(-1), now.AddHours(2).AddMinutes(1));
    }

    /// <summary>
    /// A null and an empty picture address must behave alike: in both cases the picture comes from
    /// the player's stored row.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public async Task A_card_that_looks_its_player_up_stays_blank_until_the_answer_and_takes_the_picture(string? url)
    {
        await SignIn();
        var (brambleId, yarrowId) = (WithPicture("avatar:fox-2"), WithPicture("avatar:fox-3"));
        OpenLobby();
        Until(() => MainMenu.Instance is not null && User.rankSmallIcons.Count > 0);
        var offline = $"<color=#C4C4C4>{MenuLocalization.Localization("离线")}</color>";

        var opened = "-";
        Do(() =>
        {
            // The state is read inside the same action that shows the card, before an answer can
            // be handled. Reading it after Do returned could already find the text filled in.
            Card.Show(brambleId, url, "Bramble", false, 0, null, null, isUpdateState: true, animate: false);
            opened = Face(0).State;
        });
        Assert.Equal("", opened);
        Until(() => Face(0).State.Length > 0);
        Assert.Equal(offline, Face(0).State);
        Assert.Equal("avatar:fox-2", Face(0).Url);

        Do(() =>
        {
            Card.ShowCard(yarrowId, url, "Yarrow", false, 3, null, null, 900, 500, 0, false, true, null, true);
            opened = Face(1).State;
        });
        Assert.Equal("", opened);
        Until(() => Face(1).State.Length > 0);
        // Tier 0 left the full face's state without a prefix, while tier 3 here puts the compact
        // prefix, eight characters long, before the same offline text.
        Assert.Equal(CardFace.CompactPrefix + offline, Face(1).State);
        Assert.Equal(8, CardFace.CompactPrefix.Length);
        Assert.True(Face(1).HasRankIcon);
        Assert.Equal("avatar:fox-3", Face(1).Url);
    }

    /// <summary>
    /// Creates a player whose avatar is saved on the server and returns just the id, so a card that
    /// shows the avatar must have looked it up.
    /// </summary>
    private string WithPicture(string avatar)
    {
        var player = Await(() => Server.NewPlayer());
        var user = player.Users.Current!;
        user.Avatar = avatar;
        Await(async () =>
        {
            await player.Users.Save(user);
            return true;
        });
        return user.ObjectId;
    }

    [Theory]
    [InlineData(false, FriendRequestToast.Sent)]
    [InlineData(true, FriendRequestToast.Failed)]
    public async Task A_friend_request_from_a_card_is_told_as_sent_only_when_the_service_took_it(
        bool isRefused,
        string toast
    )
    {
        await SignIn();
        var strangerId = Await(() => Server.NewPlayer()).Users.Current!.ObjectId!;
        OpenLobby();
        Until(() => MainMenu.Instance is not null);
        // With the block in place the service refuses the request, which is the case that must end
        // in the Failed toast.
        if (isRefused)
            Block(strangerId);

        Do(() => Card.Show(strangerId, null, "Bramble", false, 3, null, null, isUpdateState: false, animate: false));
        Press("AddFriend");
        // The card closes on the press itself, without waiting for the service; the toast is what
        // reports the outcome.
        Assert.False(Card.Active);
        Until(() => Toasts.Any());
        // The stage runs half a second more, and the list must then hold exactly the one expected
        // toast.
        Stage.Advance(0.5f);

        Assert.Equal([MenuLocalization.Localization(toast)], Toasts);
    }

    [Fact]
    public async Task A_friends_card_opens_the_chat_on_them_unless_it_was_opened_from_the_chat()
    {
        await SignIn();
        var moss = Await(() => Server.NewPlayer());
        var mossId = moss.Users.Current!.ObjectId;
        OpenLobby();
        Until(() => MainMenu.Instance is not null);
        var (chat, friends) = (MainMenu.Instance!.Screen<ChatView>(), MainMenu.Instance.Screen<FriendsView>());
        // The friendship must exist before the card is shown, since it decides whether the card
        // offers AddFriend or CardChat.
        BefriendedBy(moss);

        // With the chat already open behind the card, CardChat just closes the card: the chat
        // stays on the world tab with no conversation chosen.
        Do(chat.OnChangeActive);
        Do(() => Card.Show(mossId, null, "Moss", true, 0, null, null, isUpdateState: false, animate: false));
        Assert.Equal((false, true), (Shows("AddFriend"), Shows("CardChat")));
        Press("CardChat");
        Assert.False(Card.Active);
        Assert.Equal((true, ChatView.WorldTab, null), (chat.Active, chat.toggleIndex, chat.conversationKey));

        // OnChangeActive toggles, so this closes the chat opened above and the next line opens the
        // friends screen. That screen is handed to ShowCard, and pressing the chat button must
        // close it and open the chat on Moss.
        Do(chat.OnChangeActive);
        Do(friends.OnChangeActive);
        Do(() => Card.ShowCard(mossId, null, "Moss", true, 0, friends, null, 900, 500, 0, false, true, null, false));
        Press("CardChatSmall");
        Until(() => chat.Active && chat.conversationKey == mossId);
        Assert.Equal((false, false, ChatView.FriendsTab), (Card.Active, friends.Active, chat.toggleIndex));
    }

    [Theory]
    [InlineData(Language.English, "You can unblock them in <color=#FED702>Friends > Blocked</color>.")]
    [InlineData(Language.Chinese, "可在<color=#FED702>好友-黑名单</color>中解除屏蔽")]
    public void The_block_question_names_the_friends_screens_blocked_list_as_the_language_says_it(
        Language language,
        string where
    )
    {
        using var _ = new InLanguage(language);
        Assert.EndsWith(where, PlayerDetails.BlockQuestion("Bramble"));
    }

    [Fact]
    public async Task A_players_own_card_offers_no_friend_request_or_block_that_the_server_refuses_while_the_toast_says_done()
    {
        await SignIn();
        OpenLobby();
        Until(() => MainMenu.Instance is not null);
        // The administrator flag is set so that a missing Mute can be put down to the card being
        // the player's own, not to a lack of rights.
        User.isChatAdministrators = true;

        Do(() => Card.Show(User.ObjectId!, null, "Wren", true, 3, null, null, isUpdateState: false, animate: false));
        Assert.Equal(
            (false, false, false, false, true),
            (Shows("AddFriend"), Shows("CardChat"), Shows("Block"), Shows("Mute"), Shows("ViewInfo"))
        );
        // The compact form has its own button names, so the same rule is checked again under
        // CardAddFriend and CardViewInfo.
        Do(() =>
            Card.ShowCard(User.ObjectId!, null, "Wren", true, 3, null, null, 900, 500, 0, false, true, null, false)
        );
        Assert.Equal((false, true), (Shows("CardAddFriend"), Shows("CardViewInfo")));
    }
}
