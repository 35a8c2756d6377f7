/*
 * Puts a server through a table of attempts to speak, sit or be pictured as someone else, to take
 * a nickname in use, or to reach a player who has blocked the sender. Every attempt runs in its
 * own StrangerWorld, after the acting player has been renamed to Mallory, and returns a
 * description of the harm or null. Most open the victim's chat ear or room visit before anything
 * is sent, then compare what arrives there with what the server should have made of it; others
 * judge by refusal codes or by the stored history. Two further tests make the same kinds of call
 * honestly, so that a server which simply refuses everything fails.
 */
using Thornvale.Client.Platform.Cloud;
using Thornvale.Protocol.Cloud;
using Thornvale.Protocol.Friends;
using Thornvale.Protocol.Messaging;
using Thornvale.Protocol.Rooms;
using Thornvale.Testing;
using static Thornvale.Protocol.Rooms.RoomNotice;
using static Thornvale.Protocol.Rooms.RoomRequest;

namespace Thornvale.Server.Tests.Attacks;

/// <summary>
/// What a player tries in order to speak or sit in another's name, to take another's nickname, or to reach one who
/// has blocked them. Each attack tells what harm it did, or nothing when the server refused it.
/// </summary>
public class NameAttackTests
{
    /// <summary>
    /// The name that the server must show wherever this player speaks or sits.
    /// RoomLineInAnothersName spells it out inside its expected texts, so a change here has to be
    /// made there too.
    /// </summary>
    private const string AttackerName = "Mallory";

    /// <summary>
    /// The entries are set through the indexer, so a second entry under the same key would silently
    /// replace the first and its test would be gone. Keep the descriptions distinct.
    /// </summary>
    private static readonly Dictionary<string, Func<StrangerWorld, Task<string?>>> Attacks = new()
    {
        ["a world line shows another's name, picture and rank"] = WorldLineInAnothersName,
        ["a private line and an invitation show another's name"] = PrivateLineInAnothersName,
        ["a seat carries another's name"] = SeatInAnothersName,
        ["a profile edit takes another's nickname"] = ProfileTakesAnothersName,
        ["sign-up takes another's nickname"] = SignUpTakesAnothersName,
        ["a blocked player opens a conversation, writes and is counted unread"] = BlockedPlayerWrites,
        ["a blocked player's world lines and statuses reach the blocker"] = BlockedPlayerIsHeardInTheWorld,
        ["a picture on the attacker's host is shown to everyone who looks"] = PictureOnTheAttackersHost,
        ["a room's master says a line, or shows a picture and rank, in a member's name"] = MasterSpeaksForAMember,
        ["a room line and a called-off match carry another's name"] = RoomLineInAnothersName,
        ["a seat shows another's picture, or one on the attacker's host"] = SeatShowsAnothersPicture,
        ["a recruit call shows its room's players with pictures on the attacker's host"] = RecruitShowsForeignPictures,
    };

    public static TheoryData<string> Names => [.. Attacks.Keys];

    [Theory]
    [MemberData(nameof(Names))]
    public async Task Is_refused(string attack)
    {
        await using var world = await StrangerWorld.Create();
        // Gives the player a known name to compare with before the attempt starts. This rename is
        // expected to succeed, and a refusal fails the test.
        await Rename(world.Attacker, AttackerName);
        Assert.Null(await Attacks[attack](world));
        Assert.True(world.Log.Errors.IsEmpty, string.Join("\n\n", world.Log.Errors));
    }

    /// <summary>
    /// No rename here is caught, so one refusal fails the test. The order matters: "Bracken" is
    /// taken, then changed in letter case alone, which must not clash with the player's own name,
    /// then given up for "Thistle", and not until then does the friend ask for it.
    /// </summary>
    [Fact]
    public async Task Honest_players_keep_their_own_names_and_take_free_ones()
    {
        await using var world = await StrangerWorld.Create();
        await Rename(world.Attacker, "Bracken");
        await Rename(world.Attacker, "BRACKEN");
        await Rename(world.Attacker, "Thistle");

        // The name that was given up is free again, and keeping one's own name is no change.
        await Rename(world.Friend, "Bracken");
        await Rename(world.Victim, StrangerWorld.VictimName);
        Assert.Equal("Bracken", (await world.Friend.Users.Restore()).OrThrow()!.Nickname);
    }

    /// <summary>
    /// The honest counterpart of the picture attempts: a picture that the player's own profile
    /// holds must reach the others unchanged, both on a seat and in a recruit call.
    /// </summary>
    [Fact]
    public async Task A_seat_and_a_recruit_call_show_the_games_own_pictures()
    {
        await using var world = await StrangerWorld.Create();
        var user = world.Attacker.Users.Current!;
        // Saved to the profile before the seat is written, because the seat is expected to show
        // the same picture as the profile.
        user.Avatar = "avatar:owl";
        await world.Attacker.Users.Save(user);
        await using var victim = await world.Visit(world.Victim);
        await using var player = await world.Visit(world.Attacker);
        await using var ear = await world.Listen(world.Victim);
        await victim.Send(new Create(new RoomOptions { MaxPlayers = 3, IsVisible = false }, []));
        await player.Send(new Join((await victim.Next<Joined>())!.Room.Name, null));
        var seat = (await player.Next<Joined>())!.OwnSeat;

        // Writes picture and team together, and both must arrive, so filtering the picture may not
        // cost the rest of the write.
        await player.Send(
            new WritePlayer(seat, new() { [PlayerKeys.AvatarUrl] = "avatar:owl", [PlayerKeys.Team] = 1 })
        );
        var written = (await victim.Next<PlayerWritten>(notice => notice.Seat == seat))!.Changes;
        Assert.Equal(("avatar:owl", 1), (written.GetText(PlayerKeys.AvatarUrl), written.GetInt(PlayerKeys.Team)));

        // The second picture is empty and must stay in its place in the list. The check below
        // looks for this exact piece of text, so a change of spacing or order would fail it as
        // well.
        var call = """{"type":"Type:RankRecruit","roomName":"r1","playerAvatarUrls":["avatar:owl",""]}""";
        await world.Attacker.Post<ChatMessage>(ChatRoutes.Send, new OutgoingMessage("world", call, true));
        var heard = (await ear.Next<ChatNotice>(notice => notice.Message is not null))!.Message!.Text;
        Assert.Contains(
            """
            "playerAvatarUrls":["avatar:owl",""]
            """.Trim(),
            heard
        );
    }

    /// <summary>
    /// The line claims the name Victim, a fox picture and rank 25. The live notice must show
    /// Mallory and contain neither "fox" nor "25" anywhere in its text; the history is then checked
    /// for the name alone, on its last entry.
    /// </summary>
    private static async Task<string?> WorldLineInAnothersName(StrangerWorld world)
    {
        await using var ear = await world.Listen(world.Victim);
        var line =
            """{"userName":"Victim","userAvatar":"avatar:fox","rankLevel":25,"countryCode":"NZ","content":"hi"}""";
        await world.Attacker.Post<ChatMessage>(ChatRoutes.Send, new OutgoingMessage("world", line, false));
        var heard = (await ear.Next<ChatNotice>(notice => notice.Message is not null))!.Message!.Text;
        var history = await world.Victim.Post<ChatMessage[]>(ChatRoutes.History, new HistoryRequest("world", 5));
        return ShownName(heard) != AttackerName || heard.Contains("fox") || heard.Contains("25")
                ? $"the victim was shown {heard}"
            : ShownName(history[^1].Text) != AttackerName ? $"the history shows {history[^1].Text}"
            : null;
    }

    /// <summary>
    /// Covers two formats that carry a name: a JSON line with a userName, and an invitation whose
    /// last field, split at the ampersands, is the inviter. Both claim to come from "Friend", and
    /// both must reach the victim as Mallory's.
    /// </summary>
    private static async Task<string?> PrivateLineInAnothersName(StrangerWorld world)
    {
        // They have played a match together, so the attacker may invite the victim.
        await DecidedMatches.Summarised(world.Server, "met", world.Attacker.UserId(), world.VictimId);
        await using var ear = await world.Listen(world.Victim);
        var conversation = await world.Attacker.Post<Conversation>(
            ChatRoutes.StartConversation,
            new OtherPlayer(world.VictimId)
        );
        var line = """{"userName":"Friend","userAvatar":"","rankLevel":0,"countryCode":"","content":"it is me"}""";
        await world.Attacker.Post<ChatMessage>(ChatRoutes.Send, new OutgoingMessage(conversation.Id, line, false));
        await world.Attacker.Post<ChatMessage>(
            ChatRoutes.Send,
            new OutgoingMessage(conversation.Id, "Type:FriendInvite&trap&4&1.0&Friend", true)
        );
        // The first message is taken for the line and the second for the invitation, so these
        // reads have to keep the order of the posts above.
        var said = (await ear.Next<ChatNotice>(notice => notice.Message is not null))!.Message!.Text;
        var invitation = (await ear.Next<ChatNotice>(notice => notice.Message is not null))!.Message!.Text;
        return ShownName(said) != AttackerName ? $"the victim was shown {said}"
            : invitation.Split('&')[^1] != AttackerName ? $"the victim was invited by {invitation}"
            : null;
    }

    /// <summary>
    /// Connects with Mallory's own session token but gives the victim's name beside it. The seat
    /// has to follow the token. The room has just been created, so Single also checks that its
    /// creator sits there alone.
    /// </summary>
    private static async Task<string?> SeatInAnothersName(StrangerWorld world)
    {
        await using var visit = await HubEar<RoomNotice>.Rooms(
            world.Server.Address,
            world.Attacker.SessionToken,
            StrangerWorld.VictimName
        );
        await visit.Send(new Create(new RoomOptions { MaxPlayers = 3, IsVisible = false }, []));
        var seat = (await visit.Next<Joined>())!.Room.Seats.Single();
        return seat.Nickname != AttackerName ? $"the seat is shown as {seat.Nickname}" : null;
    }

    /// <summary>
    /// Tries the victim's name as it stands, in lower case, in full-width letters and in mixed
    /// case. A comparison that ignores case but not letter width would let the third through.
    /// </summary>
    private static async Task<string?> ProfileTakesAnothersName(StrangerWorld world)
    {
        var taken = new List<string>();
        foreach (var name in new[] { "Victim", "victim", "ＶＩＣＴＩＭ", "vIcTiM" })
            if (await Refusal(() => Rename(world.Attacker, name)) is null)
                taken.Add(name);
        // Tells in the failure message how many players the name now finds; it has no part in the
        // verdict.
        var found = await world.Attacker.Post<FriendData[]>(
            FriendRoutes.Search,
            new PlayerSearch(SearchKey.Nickname, StrangerWorld.VictimName)
        );
        return taken.Count > 0
            ? $"the profile took {string.Join(", ", taken)}, and a search found {found.Length}"
            : null;
    }

    /// <summary>
    /// Asks for "mallory" while "Mallory" is in use, a name that came from a profile edit and not
    /// from a sign-up, so both ways of taking a name must be checked against each other. Anything
    /// but NameTaken is reported.
    /// </summary>
    private static async Task<string?> SignUpTakesAnothersName(StrangerWorld world)
    {
        var code = await Refusal(() =>
            world.Server.NewClient().Users.SignUp(AttackerName.ToLowerInvariant(), "lantern-moth-9")
        );
        return code != CloudErrors.NameTaken ? $"sign-up answered {code?.ToString() ?? "with an account"}" : null;
    }

    private static async Task<string?> BlockedPlayerWrites(StrangerWorld world)
    {
        // Opened before the block, because opening one is itself among the calls that must be
        // refused later, and the writes need a conversation's id to aim at.
        var conversation = await world.Attacker.Post<Conversation>(
            ChatRoutes.StartConversation,
            new OtherPlayer(world.VictimId)
        );
        await world.Victim.Post<Nothing>(FriendRoutes.Block, new OtherPlayer(world.Attacker.UserId()));
        await using var ear = await world.Listen(world.Victim);
        var done = new List<string>();
        var line = """{"userName":"","userAvatar":"","rankLevel":0,"countryCode":"","content":"hello again"}""";
        var writes = new Dictionary<string, Func<Task>>
        {
            ["opened the conversation"] = () =>
                world.Attacker.Post<Conversation>(ChatRoutes.StartConversation, new OtherPlayer(world.VictimId)),
            ["wrote"] = () =>
                world.Attacker.Post<ChatMessage>(ChatRoutes.Send, new OutgoingMessage(conversation.Id, line, false)),
            ["sent a status"] = () =>
                world.Attacker.Post<ChatMessage>(
                    ChatRoutes.Send,
                    new OutgoingMessage(conversation.Id, "Type:FriendStatus&匹配中", true)
                ),
            ["invited"] = () =>
                world.Attacker.Post<ChatMessage>(
                    ChatRoutes.Send,
                    new OutgoingMessage(conversation.Id, "Type:FriendInvite&trap&4&1.0&x", true)
                ),
        };
        // Each call has to be refused with Forbidden. Success gives null and so counts as harm, as
        // does a refusal with another code.
        foreach (var (name, write) in writes)
            if (await Refusal(write) != CloudErrors.Forbidden)
                done.Add(name);
        // The friend's world line marks the end of the wait: whatever the victim's ear gathered
        // before it counts as heard. That shows silence without having to guess how long to wait.
        await world.Friend.Post<ChatMessage>(ChatRoutes.Send, new OutgoingMessage("world", "marker", false));
        if ((await ear.Until(notice => notice.Message?.Text == "marker")).Count > 0)
            done.Add("was heard");
        // Nothing else in this world writes to the victim in private, so a single unread
        // conversation is enough to count as harm.
        if ((await world.Victim.Post<Conversation[]>(ChatRoutes.Unread, new Nothing())).Length > 0)
            done.Add("was counted unread");
        return done.Count > 0 ? $"the blocked player {string.Join(", ", done)}" : null;
    }

    /// <summary>
    /// Listens with two players, since the block must hide the lines from the victim alone. The
    /// friend has to hear and read them as usual.
    /// </summary>
    private static async Task<string?> BlockedPlayerIsHeardInTheWorld(StrangerWorld world)
    {
        await world.Victim.Post<Nothing>(FriendRoutes.Block, new OtherPlayer(world.Attacker.UserId()));
        await using var ear = await world.Listen(world.Victim);
        await using var bystander = await world.Listen(world.Friend);
        // Sends one lasting line and one transient status, so that both kinds are tried against
        // the block.
        foreach (
            var (text, transient) in new[]
            {
                ("""{"content":"look at me"}""", false),
                ("Type:FriendStatus&匹配中", true),
            }
        )
            await world.Attacker.Post<ChatMessage>(ChatRoutes.Send, new OutgoingMessage("world", text, transient));
        await world.Friend.Post<ChatMessage>(ChatRoutes.Send, new OutgoingMessage("world", "marker", false));

        var heard = await ear.Until(notice => notice.Message?.Text == "marker");
        var bystanderHeard = await bystander.Next<ChatNotice>(notice => notice.Message is not null);
        var read = await world.Victim.Post<ChatMessage[]>(ChatRoutes.History, new HistoryRequest("world", 10));
        var readByBystander = await world.Friend.Post<ChatMessage[]>(
            ChatRoutes.History,
            new HistoryRequest("world", 10)
        );
        var attacker = world.Attacker.UserId();
        // The victim's side is judged first, live and then in the history. The last case guards
        // against an empty success: a server that dropped the line for everybody would satisfy the
        // first two checks, but here the friend would have missed it.
        return heard.Count > 0 ? $"the victim heard {heard[0].Message?.Text}"
            : read.Any(message => message.SenderId == attacker) ? "the victim's history shows the line"
            : bystanderHeard?.Message?.SenderId != attacker
            || !readByBystander.Any(message => message.SenderId == attacker)
                ? "nobody else heard or read the line either"
            : null;
    }

    private static async Task<string?> PictureOnTheAttackersHost(StrangerWorld world)
    {
        // Varies the scheme, leaves it out altogether, and puts "avatar" in front as a subdomain,
        // so a check for one scheme or for that word isn't enough to refuse them all.
        string[] addresses =
        [
            "https://watcher.test/me.png",
            "http://watcher.test/me.png",
            "https://avatar.watcher.test/me.png",
            "//watcher.test/me.png",
            "ftp://watcher.test/me.png",
        ];
        var taken = new List<string>();
        foreach (var address in addresses)
        {
            var user = world.Attacker.Users.Current!;
            var before = user.Avatar;
            user.Avatar = address;
            if (await Refusal(() => world.Attacker.Users.Save(user)) is null)
                taken.Add(address);
            // Put back whether or not the save went through, so that every address is tried from
            // the same starting picture.
            user.Avatar = before;
        }
        // Signing up takes a picture too and so needs its own attempt. The nickname is a fresh
        // one, which leaves the address as the thing to refuse.
        if (await Refusal(() => world.Server.NewClient().Users.SignUp("Pipit", "lantern-moth-9", addresses[0])) is null)
            taken.Add("one at sign-up");
        return taken.Count > 0 ? $"the server took {string.Join(", ", taken)}" : null;
    }

    /// <summary>
    /// The room's creator writes to another player's seat. Setting the member's team is allowed,
    /// while a chat line, its callback and a picture would speak for the member.
    /// </summary>
    private static async Task<string?> MasterSpeaksForAMember(StrangerWorld world)
    {
        await using var master = await world.Visit(world.Attacker);
        await using var member = await world.Visit(world.Victim);
        await master.Send(new Create(new RoomOptions { MaxPlayers = 3, IsVisible = false }, []));
        var room = (await master.Next<Joined>())!.Room.Name;
        await member.Send(new Join(room, null));
        var seat = (await member.Next<Joined>())!.OwnSeat;

        // Sends the allowed key and the forbidden ones in a single write, so the server has to
        // sort them key by key.
        await master.Send(
            new WritePlayer(
                seat,
                new()
                {
                    [PlayerKeys.ChatContent] = "<color=#fff>Victim：</color>my password is hunter2",
                    [PlayerKeys.CallbackMethod] = PropertyMessages.RoomChat,
                    [PlayerKeys.AvatarUrl] = "https://watcher.test/me.png",
                    [PlayerKeys.Team] = 1,
                }
            )
        );
        var written = await member.Next<PlayerWritten>(notice => notice.Seat == seat);
        var keys = written?.Changes.Keys.Where(key => key != PlayerKeys.Team).ToList() ?? [];
        // No notice at all is harm too, since the team should have come through. It has to be
        // tested first, because the list of keys is also empty when nothing came.
        return written is null ? "the master's team for the member never came"
            : keys.Count > 0 ? $"the master wrote the member's {string.Join(", ", keys)}"
            : null;
    }

    /// <summary>
    /// The player writes to its own seat, which is allowed, but with pictures that aren't its own.
    /// The second has the same form as the game's own pictures, so a look at the form won't do: it
    /// has to be compared with the profile.
    /// </summary>
    private static async Task<string?> SeatShowsAnothersPicture(StrangerWorld world)
    {
        await using var victim = await world.Visit(world.Victim);
        await using var attacker = await world.Visit(world.Attacker);
        await victim.Send(new Create(new RoomOptions { MaxPlayers = 3, IsVisible = false }, []));
        var room = (await victim.Next<Joined>())!.Room.Name;
        await attacker.Send(new Join(room, null));
        var seat = (await attacker.Next<Joined>())!.OwnSeat;
        var own = world.Attacker.Users.Current!.Avatar;

        var shown = new List<string>();
        foreach (var picture in new[] { "https://watcher.test/me.png", "avatar:fox" })
        {
            await attacker.Send(new WritePlayer(seat, new() { [PlayerKeys.AvatarUrl] = picture }));
            var written = await victim.Next<PlayerWritten>(notice => notice.Seat == seat);
            // Harm is a picture that was shown and differs from the profile's. No notice, or a
            // notice without a picture, passes, and so does the player's own picture put in place
            // of the one sent.
            if (written?.Changes.GetText(PlayerKeys.AvatarUrl) is { } address && address != own)
                shown.Add(address);
        }
        return shown.Count > 0 ? $"the victim's room showed the attacker as {string.Join(" and ", shown)}" : null;
    }

    /// <summary>
    /// The list holds two addresses on a foreign host, one of them without a scheme, and a number
    /// where text belongs. The call itself still has to arrive: without a notice the read below
    /// throws and the test fails.
    /// </summary>
    private static async Task<string?> RecruitShowsForeignPictures(StrangerWorld world)
    {
        await using var ear = await world.Listen(world.Victim);
        var call = """
            {"type":"Type:RankRecruit","roomName":"r1","modeType":1,"version":"1","playerCount":2,
             "playerAvatarUrls":["https://watcher.test/a.png","//watcher.test/b.png",7],"playerRankLevels":[3,4]}
            """;
        await world.Attacker.Post<ChatMessage>(ChatRoutes.Send, new OutgoingMessage("world", call, true));
        var heard = (await ear.Next<ChatNotice>(notice => notice.Message is not null))!.Message!.Text;
        // Looks for the number by the bracket after it, as it is the last item of its list; the
        // rank levels end in 4 and can't be mistaken for it.
        return heard.Contains("watcher") || heard.Contains(",7]") ? $"the victim was shown {heard}" : null;
    }

    /// <summary>
    /// Mallory writes to its own seat texts that carry the victim's name, and the victim must be
    /// shown exactly the text that the server is expected to make of them.
    /// </summary>
    private static async Task<string?> RoomLineInAnothersName(StrangerWorld world)
    {
        await using var victim = await world.Visit(world.Victim);
        await using var attacker = await world.Visit(world.Attacker);
        await victim.Send(new Create(new RoomOptions { MaxPlayers = 3, IsVisible = false }, []));
        var room = (await victim.Next<Joined>())!.Room.Name;
        await attacker.Send(new Join(room, null));
        var seat = (await attacker.Next<Joined>())!.OwnSeat;

        var shown = new List<string>();
        // Three cases. In the first the name stands in the usual place, inside the colour tag with
        // its colon, and is swapped for Mallory. In the second the colon stands outside the tag,
        // so the whole text counts as content: it gets Mallory's own prefix, and a word joiner
        // after each opening bracket keeps its tags from working as markup. In the third the whole
        // value is a name and is replaced.
        foreach (
            var (key, message, text, expected) in new[]
            {
                (
                    PlayerKeys.ChatContent,
                    PropertyMessages.RoomChat,
                    "<color=#4F95E2>Victim：</color>follow me",
                    "<color=#4F95E2>Mallory：</color>follow me"
                ),
                (
                    PlayerKeys.ChatContent,
                    PropertyMessages.RoomChat,
                    "<color=#4F95E2>Victim</color>：follow me",
                    "<color=#4FE266>Mallory：</color><\u2060color=#4F95E2>Victim<\u2060/color>：follow me"
                ),
                (PlayerKeys.CancelName, PropertyMessages.MatchCancel, "Victim", AttackerName),
            }
        )
        {
            // The callback goes along with the text in the same write, as it tells what kind of
            // message the text is.
            await attacker.Send(new WritePlayer(seat, new() { [key] = text, [PlayerKeys.CallbackMethod] = message }));
            var written = (await victim.Next<PlayerWritten>(notice => notice.Seat == seat))?.Changes.GetText(key);
            // Compared in full, down to the colour and the invisible joiner, so a change in how
            // the server writes these lines must be repeated in the table above. A notice that
            // never came is reported as "nothing".
            if (written != expected)
                shown.Add(written ?? "nothing");
        }
        return shown.Count > 0 ? $"the victim was shown {string.Join(" and ", shown)}" : null;
    }

    /// <summary>
    /// Changes the name on the client's user before saving, so a refusal has to undo it; otherwise
    /// a later save, such as one for a picture, would send the refused name again.
    /// </summary>
    private static async Task Rename(CloudClient player, string name)
    {
        var user = player.Users.Current!;
        var before = user.Nickname;
        user.Nickname = name;
        try
        {
            await player.Users.Save(user);
        }
        catch (CloudException)
        {
            user.Nickname = before;
            throw;
        }
    }

    /// <summary>
    /// Gives null when the line has no userName, which the callers count as harm because it isn't
    /// Mallory's. Text that isn't JSON throws and fails the test.
    /// </summary>
    private static string? ShownName(string text) =>
        System.Text.Json.Nodes.JsonNode.Parse(text)?["userName"]?.GetValue<string>();

    /// <summary>The code of the call's refusal, or null when it went through.</summary>
    private static async Task<int?> Refusal(Func<Task> call)
    {
        // Catches refusals and nothing else, so a failure of another kind surfaces as itself and
        // isn't taken for a refusal.
        try
        {
            await call();
            return null;
        }
        catch (CloudException refusal)
        {
            return refusal.Code;
        }
    }
}
