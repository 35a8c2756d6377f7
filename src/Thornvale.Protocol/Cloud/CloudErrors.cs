namespace Thornvale.Protocol.Cloud;

/// <summary>The codes that a failed cloud call carries.</summary>
public static class CloudErrors
{
    /// <summary>No usable answer came, so the request may or may not have been carried out.</summary>
    public const int Unreachable = 1;

    /// <summary>The client would not send credentials unencrypted.</summary>
    public const int InsecureAddress = 2;

    public const int ServerFault = 3;

    public const int Malformed = 100;
    public const int TooLarge = 101;
    public const int TooManyRequests = 102;

    public const int NotSignedIn = 200;
    public const int Forbidden = 201;
    public const int NameTaken = 202;
    public const int WrongPassword = 203;
    public const int UnverifiedProvider = 204;

    /// <summary>The account is banned altogether: it may neither sign in nor go on with a session it holds.</summary>
    public const int Banned = 205;

    /// <summary>
    /// The write counts on a match of the player's that the server is still deciding: the same write may be taken once
    /// it has, so it is kept and sent again a little later, unlike one refused as <see cref="Forbidden"/>.
    /// </summary>
    public const int NotDecided = 206;

    public const int NotFound = 300;
    public const int Duplicate = 301;
    public const int ConditionFailed = 305;
}
