using Thornvale.Engine.Localisation;
using Thornvale.Engine.Logging;

namespace Thornvale.Client.Foundation;

/// <summary>The main localisation call. It needs no lobby, so the login and the match use it too.</summary>
public static class MenuLocalization
{
    public static string Localization(string? text, bool debug = false)
    {
        text ??= "";
        var key = LocalizationKeys.ForMenu(text);
        if (debug)
            Log.Message($"---Localization: \n term:{text} \n key:{key} \n value:{Localiser.Current.Find(key)}");
        return Localiser.Current.Translate(text, key);
    }
}
