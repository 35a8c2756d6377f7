using System.Globalization;
using Thornvale.Client.Foundation;
using static Thornvale.Client.Foundation.MenuLocalization;

namespace Thornvale.Client.Social.Mail;

/// <summary>What the mailbox writes of a mail: its date, and the body of a report's feedback.</summary>
public static class MailTexts
{
    private const string Highlight = "<color=#FED702>{0}</color>";
    private const char NoBreakSpace = '\u00A0';

    /// <summary>Today's and yesterday's mails by their time of day, older ones with the day too.</summary>
    public static string DateOf(DateTime created, DateTime now)
    {
        var culture = CultureInfo.InvariantCulture;
        if (created.Date == now.Date)
            return Localization("今天") + string.Format(culture, " {0:HH:mm}", created);
        if (created.Date > now.Date.AddDays(-2) && created < now)
            return Localization("昨天") + string.Format(culture, " {0:HH:mm}", created);
        return string.Format(culture, "{0:MM-dd HH:mm}", created);
    }

    /// <summary>A title as shown: without its book-title marks, translated.</summary>
    public static string Title(string title) => Localization(title.Replace("《", "").Replace("》", ""));

    /// <summary>The body of a report's feedback, or null for a mail of another key.</summary>
    public static string? ReportFeedback(
        string key,
        DateTime created,
        string? gameMode,
        string? accusationType,
        string? targetName,
        int? deductScore,
        int? deductTotalScore
    )
    {
        var date = string.Format(Highlight, TextFormat.Moment(created).Replace(' ', NoBreakSpace));
        // The mode is the reporter's word, so it is shown as written.
        var mode = string.Format(Highlight, RichText.Escape(Localization(gameMode ?? "")));
        var reasonText = accusationType ?? "";
        var reasons = string.Format(
            Highlight,
            reasonText.Contains('/')
                ? string.Join('/', reasonText.Split('/').Select(reason => Localization(reason)))
                : Localization(reasonText)
        );
        var target = targetName is null ? "" : string.Format(Highlight, RichText.Escape(targetName));
        var score = Score(deductScore);
        var total = Score(deductTotalScore);
        object[]? arguments = key switch
        {
            "举报反馈1" => [date, mode, reasons, score, total],
            "举报反馈2" => [date, mode, target],
            "举报反馈3" => [date, mode, target, reasons, score, total],
            "举报反馈4" => [date, mode, reasons, score],
            _ => null,
        };
        return arguments is null ? null : string.Format(CultureInfo.InvariantCulture, Localization(key), arguments);
    }

    // A score the mail does not carry reads as a plain nought.
    private static string Score(int? score) =>
        score is { } points ? string.Format(CultureInfo.InvariantCulture, Highlight, points) : "0";
}
