using Thornvale.Client.Cloud;
using Thornvale.Client.Login.Channels;
using Thornvale.Client.Progression;

namespace Thornvale.Client.Lobby;

/// <summary>Loads the account level and records every change of it, also those that a match makes after the lobby.</summary>
public sealed class LevelRecorder(UserManager user, CloudDataStorage storage, ChannelBridge channel)
{
    public event Action<LevelInfo>? Changed;

    public async Task Init()
    {
        var read = await storage.GetPlayerXpInfo();
        var (level, xp) = read.Value is { } row
            ? (row.GetInt("xpLevel"), row.GetInt("xpValue"))
            : PlayerLevel.instance?.Stored ?? (1, 0);
        if (read.IsFailed)
        {
            // The device's copy is only shown: gains counted from it would overwrite a higher level in the cloud.
            OnPlayerXpChange(new(xp, level, AccountLevel.NeedOf(level), levelUp: false, oldXP: xp, xpGained: 0));
            return;
        }

        if (read.IsAbsent)
            storage.InitPlayerXpInfo();
        (user.PlayerLevel, user.PlayerXP) = (level, xp);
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
        // A level-up goes in one write with the experience held in the new level, so that the backend never sees a
        // push that holds only half of it.
        if (info.levelUp && info.xpGained > 0)
            storage.SetPlayerXpLevelAndValue(info.playerLevel, info.currentXp);
        else if (info.xpGained > 0)
            storage.SetPlayerXpValue(info.currentXp);
        else if (info.levelUp)
            storage.SetPlayerXpLevel(info.playerLevel);
        if (info.levelUp)
            channel.ReportLevelUp();
        Changed?.Invoke(info);
    }
}
