/*
 * Puts a recruiting button with a cooldown and a red dot on the team room, and sends the call it
 * makes. A press runs from OnRecruit, at times through the question in AskFirst, to Recruit, which
 * grants the day's coins and starts the cooldown, and then to Send, which gathers the players'
 * pictures and ranks and posts the call. The date kept in the local store decides both the dot and
 * the reward. Because the room can change between these steps, each of them looks at it again.
 */
using Thornvale.Client.Cloud;
using Thornvale.Client.Foundation;
using Thornvale.Client.Platform.Rooms;
using Thornvale.Client.Social;
using Thornvale.Protocol.Rooms;
using static Thornvale.Client.Foundation.LocalizationUtil;

namespace Thornvale.Client.Matchmaking.Recruiting;

/// <summary>Calls the whole lobby to a team room that has a place free. The day's first call earns coins.</summary>
public sealed class RecruitButton : Node
{
    private const float Cooldown = 40;
    private const int DailyReward = 50;
    private const string RewardText = "每日首次招募奖励50金币";
    private const string DateKey = "local_recruit_date";

    private readonly MenuManager hub;
    private readonly ConfirmDialog popUpUI;
    private readonly Action<string> sendRoomChat;
    private readonly RedDot recruitRedDot;
    private readonly Picture recruitFillImg = new(new LeafArt(Theme.Scrim)) { Anchor = Anchor.Fill, Fill = 0 };
    private float recruitCd;

    /// <param name="popUpUI">A dialog of its own, which it darkens: the reward's yellow cannot be read on paper.</param>
    public RecruitButton(MenuManager hub, ConfirmDialog popUpUI, Action<string> sendRoomChat)
    {
        (this.hub, this.popUpUI, this.sendRoomChat) = (hub, popUpUI, sendRoomChat);
        Children.Add([Button.Secondary("招募队友", OnRecruit).WithIcon("horn").Named("Recruit"), recruitFillImg]);
        popUpUI.Dark();
        popUpUI.Message.Style = Theme.Body;
        recruitRedDot = RedDot.On(this);
    }

    /// <summary>Carries the text of a call, which the chat shows as the player's own.</summary>
    public event Action<string>? Recruited;

    private string localRecruitDate
    {
        get => hub.Services.Store.GetString(DateKey);
        set => hub.Services.Store.SetString(DateKey, value);
    }

    private string Today => DateTimeUtil.FormatDay(hub.Services.Time.GetWorldTime());

    /// <summary>
    /// Null while the party is matching, outside a room, or once the players fill the seats.
    /// </summary>
    private Room? RoomWithVacancy =>
        !hub.Party.isMatching && hub.Room is { } room && room.Players.Count < RoomKeys.Seats.Count ? room : null;

    /// <summary>
    /// Enabling the button clears the cooldown, and lights the dot unless the stored date is
    /// today's.
    /// </summary>
    protected override void OnEnable() => (recruitCd, recruitRedDot.Active) = (0, localRecruitDate != Today);

    protected override void Update(float deltaTime)
    {
        recruitCd = Math.Max(recruitCd - deltaTime, 0);
        // The fill is the share of the cooldown still to run: with 10 of 40 left it is 0.25.
        recruitFillImg.Fill = recruitCd / Cooldown;
    }

    private void OnRecruit()
    {
        if (hub.isMatching)
        {
            hub.Toast("匹配中不能发起招募");
            return;
        }
        if (RoomWithVacancy is null)
            return;
        recruitRedDot.Active = false;
        if (recruitCd > 0)
            hub.Toast("招募处于冷却中请稍后再试");
        else if (localRecruitDate == "")
            AskFirst();
        else
            Recruit();
    }

    private void AskFirst()
    {
        var reward = $"<size=70%><color=yellow>{Localization(RewardText)}</color></size>";
        popUpUI.ShowPopUp(
            "招募队友",
            $"{Localization("向大厅内的玩家发送招募信息")}\n{reward}",
            "确定",
            "取消",
            Recruit
        );
    }

    private void Recruit()
    {
        // The room may have filled or set out while the question stood.
        if (RoomWithVacancy is not { } room)
            return;
        if (localRecruitDate != Today)
        {
            // Stored before the coins are requested, so a second call on the same day finds
            // today's date and skips the reward.
            localRecruitDate = Today;
            hub.Services.Storage.UpdateCoin(DailyReward, CoinGrant.Recruit).Forget();
            hub.Toast(RewardText);
        }
        // Starts before the profiles are loaded, so that presses during the loading are already
        // turned down.
        recruitCd = Cooldown;
        Send(room).Forget();
    }

    private async Task Send(Room room)
    {
        var (call, storage) = (RecruitCalls.For(hub, room), hub.Services.Storage);
        // The ids are copied first, since players may come or go during the awaits. Both lists
        // grow in step, so one index means one player in each; a read without a value gives a null
        // picture and rank 1.
        foreach (var userId in room.Players.Select(player => player.UserId).ToList())
        {
            call.playerAvatarUrls.Add((await storage.GetUserData(userId)).Value?.GetText("userAvatar"));
            call.playerRankLevels.Add((await storage.GetQualifyingData(userId)).Value?.GetInt("level") ?? 1);
        }
        // The player may have left or changed rooms during the loading, and the call would then
        // invite people to the wrong one.
        if (hub.Room != room)
            return;
        var text = call.ToJson();
        ChatAPI.Instance.SendChat(ChatAPI.WorldKey, text, transient: true).Forget();
        Recruited?.Invoke(text);
        sendRoomChat(Localization("招募已发布等待玩家加入"));
    }
}
