using Thornvale.Client.Foundation;
using Thornvale.Client.Matchmaking.Connection;
using Thornvale.Client.Matchmaking.Selection.Rules;
using Thornvale.Client.Platform.Relay;
using Thornvale.Client.Platform.Rooms;
using Thornvale.Protocol.Rooms;

namespace Thornvale.Client.Matchmaking.InRoom;

/// <summary>
/// How the clients of a room talk: one writes a message's name and content into a player's properties, and all of
/// them, the writer included, act on the change.
/// </summary>
public sealed class PropertyMessenger(MenuManager hub) : IRoomCallbacks
{
    /// <summary>The master has granted the local player a hero: its index, and whether it is locked in.</summary>
    public event Action<int, bool>? ChoseHeroEvent;

    public event Action<RoomPlayer, string>? CharacterSelectionChat;

    public event Action<RoomPlayer, string>? CharacterSelectionHeroPowerChat;

    /// <summary>Carries the id of the match's summary row, for which the player is to make their own record.</summary>
    public event Action<string>? CompetitionRecordDue;

    public void Send(string message, PropertyTable? content = null) => hub.Room?.LocalPlayer.Post(message, content);

    /// <param name="colour">That of the sender's name.</param>
    public void SendChatLine(string text, string colour)
    {
        var line = $"<color={colour}>{RichText.Escape(hub.nickname)}：</color>{RichText.Escape(text)}";
        Send(PropertyMessages.RoomChat, new() { [PlayerKeys.ChatContent] = line });
    }

    void IRoomCallbacks.OnPlayerPropertiesUpdate(RoomPlayer target, PropertyTable changed, RoomPlayer writer)
    {
        var (room, content) = (hub.Room!, target.Properties);
        switch (changed.GetText(PlayerKeys.CallbackMethod))
        {
            case PropertyMessages.StartMatching when hub.modeType.IsQueuedAsParty:
                hub.Party.StartMatching(room);
                break;
            case PropertyMessages.MatchCancel when !room.HasStarted:
                OnMatchCancel(room, target);
                break;
            case PropertyMessages.KickOutTeammates when content.GetText(PlayerKeys.KickOutUserId) is { } userId:
                hub.Screens.matchingRoomView.KickOutTeammates(userId);
                break;
            case PropertyMessages.Rematch when target.IsLocal:
                hub.Trip.connectType = ConnectType.TeamMatching;
                hub.Client!.LeaveRoom();
                break;
            case PropertyMessages.RoomSetTeam:
                hub.CustomRoom.OnTeamRequest(room, target, changed);
                break;
            case PropertyMessages.SetLocalTeamId when target.IsLocal && content.GetInt(PlayerKeys.Team) is { } team:
                hub.Memory.StoreTeam(team);
                break;
            case PropertyMessages.ChoseHero when room.LocalPlayer.IsMasterClient:
                ConfirmPick(room, target);
                break;
            case PropertyMessages.ConfirmChosenHero when target.IsLocal:
                if (changed.GetInt(PlayerKeys.ConfirmChose) is { } hero and not LocalRecord.NoHero)
                    ChoseHeroEvent?.Invoke(hero, changed.GetBool(PlayerKeys.IsLock) ?? false);
                break;
            case PropertyMessages.RoomChat:
                Deliver(target, PlayerKeys.ChatContent, line => ShowChatLine(target, line));
                break;
            case PropertyMessages.SelectionChat:
                Deliver(target, PlayerKeys.SelectionChatContent, text => CharacterSelectionChat?.Invoke(target, text));
                break;
            case PropertyMessages.HeroPowerChat:
                Deliver(
                    target,
                    PlayerKeys.HeroPowerChatContent,
                    text => CharacterSelectionHeroPowerChat?.Invoke(target, text)
                );
                break;
            case PropertyMessages.AddCompetitionRecord when !hub.Memory.lastSpectatingState:
                Deliver(target, PlayerKeys.CompetitionInfoObjectId, id => CompetitionRecordDue?.Invoke(id));
                break;
        }
    }

    private static void Deliver(RoomPlayer sender, string contentKey, Action<string> receive)
    {
        if (sender.Properties.GetText(contentKey) is { } text && !string.IsNullOrWhiteSpace(text))
            receive(text);
        if (sender.IsLocal)
            sender.SetProperties(new() { [contentKey] = "" });
    }

    private static void ConfirmPick(Room room, RoomPlayer picker)
    {
        if (
            SimRunner.Default?.Verified is not { Globals.Status: GamePlayStatus.Lobby } frame
            || picker.Properties.GetInt(PlayerKeys.Chose) is not { } hero
            || (!frame.RuntimeConfig.IsClone && room.Roster.IsHeldByTeammate(picker.UserId, hero))
        )
            return;

        // Held in the local copy at once, so that a teammate's pick that is already on its way is refused.
        picker.Properties[PlayerKeys.ConfirmChose] = hero;
        picker.Post(
            PropertyMessages.ConfirmChosenHero,
            new()
            {
                [PlayerKeys.ConfirmChose] = hero,
                [PlayerKeys.IsLock] = picker.Properties.GetBool(PlayerKeys.IsLock) ?? false,
            }
        );
    }

    private void ShowChatLine(RoomPlayer sender, string line)
    {
        var label = hub.modeType.IsQueuedAsParty
            ? hub.Screens.matchingRoomView.UpdateChatInfo(sender.UserId, line)
            : hub.Screens.roomPanel.Chat.AddLine(line);
        // Only the words are translated, and the sender's name stays in front of them.
        if (label is not null && !sender.IsLocal)
        {
            var (name, words) = SplitChatLine(line);
            hub.GoogleTranslation(label, RichText.Unescape(RichText.Strip(words)), frame: name);
        }
    }

    /// <summary>A line as <see cref="SendChatLine"/> writes it: the coloured name, then the escaped words.</summary>
    private static (string Name, string Words) SplitChatLine(string line)
    {
        const string NameEnd = "</color>";
        var end = line.StartsWith("<color=", StringComparison.Ordinal)
            ? line.IndexOf(NameEnd, StringComparison.Ordinal)
            : -1;
        return end < 0 ? ("", line) : (line[..(end + NameEnd.Length)], line[(end + NameEnd.Length)..]);
    }

    // Only a member may call the party back: the room is full of strangers who know its user ids.
    private void OnMatchCancel(Room room, RoomPlayer canceller)
    {
        var party = IdList.Split(canceller.Properties.GetText(PlayerKeys.CancelPlayerInfo));
        if (!party.Contains(room.LocalPlayer.UserId) || !hub.Party.matchAllPlayerInfos.Contains(canceller.UserId))
            return;
        if (!canceller.IsLocal)
        {
            var name = RichText.Escape(canceller.Properties.GetText(PlayerKeys.CancelName) ?? canceller.Nickname);
            hub.Screens.ToastRaw($"[{name}] {MenuLocalization.Localization("取消匹配")}");
        }
        hub.Party.TurnBack();
    }
}
