/*
 * Names the values kept on the device, so changing a string orphans what is already stored: under
 * a new PrivacyPolicy key, players who had agreed would be asked again.
 */
namespace Thornvale.Client.Login;

/// <summary>What the start-up scene remembers on the device.</summary>
public static class LoginKeys
{
    public const string UserAgreement = "last_agree_user_agreement";
    public const string PrivacyPolicy = "last-agreedPrivatePolicy";
    public const string FixedRegion = "last-fixedRegion";
    public const string NotificationsRegistered = "last-firstDailyNotificationRegistered";
    public const string DeviceId = "local_device_id";
    public const string TutorialMatchFinished = "last-isCompletedNoviceGuidanceGame";
}
