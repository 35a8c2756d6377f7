namespace Thornvale.Protocol.Cloud;

/// <summary>The paths of the cloud calls. Each is a POST of one JSON message, answered by another.</summary>
public static class CloudRoutes
{
    public const string SignUp = "api/accounts/sign-up";
    public const string SignIn = "api/accounts/sign-in";
    public const string SignInAnonymously = "api/accounts/anonymous";
    public const string SignInLinked = "api/accounts/linked";
    public const string CurrentUser = "api/accounts/me";
    public const string SaveProfile = "api/accounts/profile";
    public const string SignOut = "api/accounts/sign-out";

    public const string FindRows = "api/rows/find";
    public const string CountRows = "api/rows/count";
    public const string GetRow = "api/rows/get";
    public const string SaveRow = "api/rows/save";

    public const string CallFunction = "api/functions";

    /// <summary>A gift code, in the form that the store's own redemption service takes.</summary>
    public const string RedeemGiftCode = "api/v1.0/cdk/game/submit-simple";
}
