using Thornvale.Engine.Localisation;

namespace Thornvale.Client.Foundation;

/// <summary>The second localisation call, whose keys keep "！" beside brackets, and "%".</summary>
public static class LocalizationUtil
{
    public static string Localization(string? text) =>
        Localiser.Current.Translate(text ?? "", LocalizationKeys.ForUtil(text ?? ""));
}
