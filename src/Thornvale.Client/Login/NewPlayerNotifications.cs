using Thornvale.Client.Platform.Store;
using static Thornvale.Client.Foundation.LocalizationUtil;

namespace Thornvale.Client.Login;

/// <summary>The reminders of a new player's first week: the day's gift at noon, and a call to battle at night.</summary>
public sealed class NewPlayerNotifications(LocalNotifications notifications, TimeProvider clock)
{
    private static readonly string[] Gifts =
    [
        "新英雄电猫已可领取立即领取",
        "史诗宝箱已可领取立即获得史诗传承装备",
        "你的自选英雄已经可领取啦现在领取",
        "传说宝箱已可领取立即获得史诗传承装备",
        "别忘了上线领金币哟",
        "你的自选皮肤已经可领取啦现在领取",
    ];

    private static readonly (string Title, string Text)[] Calls =
    [
        ("快来", "队友在等你开黑"),
        ("开战", "今晚不见不散"),
        ("集合", "好友已开好房间就差你啦"),
    ];

    public void Schedule()
    {
        foreach (var (index, gift) in Gifts.Index())
        {
            var (day, call) = (index + 1, Calls[index % Calls.Length]);
            notifications.Schedule(Localization("七日签到"), Localization(gift), GetDelaySpan(day, 12, 15));
            notifications.Schedule(Localization(call.Title), Localization(call.Text), GetDelaySpan(day, 20, 45));
        }
    }

    /// <summary>From now to a time of the device's own day, so many days ahead.</summary>
    public TimeSpan GetDelaySpan(int day, int hour, int minute)
    {
        var delay = new TimeSpan(day, hour, minute, 0) - clock.GetLocalNow().TimeOfDay;
        return delay > TimeSpan.Zero ? delay : TimeSpan.FromSeconds(1);
    }
}
