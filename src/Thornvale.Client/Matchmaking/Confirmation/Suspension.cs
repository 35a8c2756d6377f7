using Thornvale.Client.Cloud;
using Thornvale.Client.Foundation;

namespace Thornvale.Client.Matchmaking.Confirmation;

/// <summary>Keeps a player who let a ready check lapse out of matchmaking, for longer each time.</summary>
public static class Suspension
{
    private const int FirstSeconds = 60;
    private const int FurtherSeconds = 120;

    public static void Impose(UserManager user, CloudDataStorage storage, DateTimeUtil time)
    {
        var duration = FirstSeconds + FurtherSeconds * user.SuspensioncCount;
        user.SuspensionTime = duration;
        storage.SetSuspensionForm(time.GetBeiJingSecondsTimestamp() + duration, ++user.SuspensioncCount);
    }
}
