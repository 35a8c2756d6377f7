/*
 * Turns a region code, in upper or lower case, into a Chinese name and passes that through
 * LocalizationUtil.
 */
namespace Thornvale.Client.Foundation;

/// <summary>Names the server regions.</summary>
public static class ServerUtil
{
    /// <summary>
    /// A null or unknown code passes an empty text instead.
    /// </summary>
    public static string ConvertRegionCodeToText(string? regionCode) =>
        LocalizationUtil.Localization(
            regionCode?.ToLowerInvariant() switch
            {
                "eu" => "欧洲区",
                "asia" => "亚洲区",
                "us" => "北美区",
                "sa" => "南美区",
                _ => "",
            }
        );
}
