namespace Thornvale.Client.Login;

/// <summary>The pages that the start-up scene opens in the browser. An empty address is not offered.</summary>
public sealed record WebLinks
{
    public string PrivacyPolicy { get; init; } = "";
    public string ChannelPrivacyAgreement { get; init; } = "";
    public string UserAgreement { get; init; } = "";
    public string SiteFiling { get; init; } = "";
    public string StorePage { get; init; } = "";
    public string GooglePlayPage { get; init; } = "";
    public string AppStorePage { get; init; } = "";
}
