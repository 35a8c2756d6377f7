using Thornvale.Client.Cloud;
using Thornvale.Client.Login;
using Thornvale.Client.Login.Channels;
using Thornvale.Client.Progression;

namespace Thornvale.Client.Lobby;

/// <summary>Loads the account level and records every change of it, also those that a match makes after the lobby.</summary>
public sealed class LevelRecorder(UserManager user, CloudDataStorage storage, ChannelBridge channel)
{
    private const int LevelUpAtWH = 3;
    private const int LevelUpAtTessaly = 4;

    public event Action<LevelInfo>? Changed;

    public async Task Init()
    {
        var read = await storage.GetPlayerXpInfo();
        if (read.IsAbsent)
            storage.InitPlayerXpInfo();
        (user.PlayerLevel, user.PlayerXP) = read.Value is { } row
            ? (row.GetInt("xpLevel"), row.GetInt("xpValue"))
            : PlayerLevel.instance?.Stored ?? (1, 0);
        PlayerLevel.AddOnXpChangeListener(OnPlayerXpChange);
        PlayerLevel.AddXP(0);
    }

    private void OnPlayerXpChange(LevelInfo info)
    {
        (user.PlayerNextLevelXP, user.PlayerXP, user.PlayerLevel) = (
            info.nextLevelXP,
            info.currentXp,
            info.playerLevel
        );
        if (info.xpGained > 0)
            storage.SetPlayerXpValue(info.currentXp);
        if (info.levelUp)
        {
            storage.SetPlayerXpLevel(info.playerLevel);
            ReportLevelUp();
        }
        Changed?.Invoke(info);
    }

    private void ReportLevelUp()
    {
        if (user.appChannel == AppChannel.wh)
            channel.SyncPlayerInfoWH(user.UserName, user.ObjectId, LevelUpAtWH);
        else if (user.appChannel == AppChannel.tessaly)
            channel.SubmitRoleTessaly(LevelUpAtTessaly);
    }
}
