namespace Thornvale.Client.Progression.GiftCodes;

/// <summary>Where codes are redeemed in each region, and as which client.</summary>
public sealed record GiftPackSettings(Uri apiUrl, string clientId, Uri cnApiUrl, string cnClientId, string nonceStr)
{
    public const string contentType = "application/json";

    /// <summary>Both regions redeem at the game's own server.</summary>
    public static GiftPackSettings Of(Uri server, string route) =>
        new(new Uri(server, route), "thornvale0global01", new Uri(server, route), "thornvale0cn000001", "T7V4L");
}
