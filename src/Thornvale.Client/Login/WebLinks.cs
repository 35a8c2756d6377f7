namespace Thornvale.Client.Login;

/// <summary>The pages that the game opens in the browser. An empty address is not offered.</summary>
public sealed record WebLinks
{
    public string PrivacyPolicy { get; init; } = "";
    public string ChannelPrivacyAgreement { get; init; } = "";
    public string UserAgreement { get; init; } = "";
    public string CommunityServer { get; init; } = "";

    /// <summary>The site of the publishing channel, which keeps agreements of its own, and the game's id there.</summary>
    public string ChannelSite { get; init; } = "";

    public string ChannelAppId { get; init; } = "";

    public string SiteFiling { get; init; } = "";
    public string StorePage { get; init; } = "";
    public string GooglePlayPage { get; init; } = "";
    public string AppStorePage { get; init; } = "";
}
