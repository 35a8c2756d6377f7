using System.Globalization;
using Thornvale.Client.Foundation;

namespace Thornvale.Client.Progression.Rewards;

/// <summary>A prize's name and how many of it, as a toast or a card shows them: "金币x300", "Coins ×300".</summary>
public static class RewardCount
{
    private const string Format = "{0}x{1}";

    public static string Of(string shownName, int count) =>
        string.Format(CultureInfo.InvariantCulture, MenuLocalization.Localization(Format), shownName, count);
}
