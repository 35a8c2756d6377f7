/*
 * Checks the mail that answers a player's report, as MailTexts.ReportFeedback writes it in
 * English. The language comes from the static Localiser.Current, which the constructor replaces
 * and Dispose puts back, so the class joins the StageTest collection, whose tests do not run in
 * parallel.
 */
using Thornvale.Client.Results.Scoring;
using Thornvale.Client.Social.Mail;
using Thornvale.Engine.Localisation;
using Thornvale.Simulation.Core.Records;

namespace Thornvale.Client.Tests.Social;

[Collection(nameof(StageTest))]
public sealed class ReportFeedbackTests : IDisposable
{
    private static readonly TextTable Texts = TextTable.Load(Path.Combine(ContentFolder.Path, "text"));

    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the earlier localiser
    /// before it is replaced.
    /// </summary>
    private readonly Localiser before = Localiser.Current;

    public ReportFeedbackTests() => Localiser.Current = new Localiser(Texts, Language.English);

    public void Dispose() => Localiser.Current = before;

    [Fact]
    public void Every_mode_that_a_report_names_is_translated_in_its_feedback_mail()
    {
        // Modes with an empty name are skipped. For the rest, neither Chinese left in the mail nor
        // an entry in Untranslated is accepted.
        foreach (var mode in Enum.GetValues<MatchModeType>().Select(Conduct.ModeNameOf).Where(name => name != ""))
        {
            var mail = MailTexts.ReportFeedback("举报反馈2", new DateTime(2026, 3, 2), mode, null, "Moss", 0, 0);
            Assert.False(Localiser.ContainsChinese(mail!), mail);
        }
        Assert.Empty(Localiser.Current.Untranslated);
    }

    [Fact]
    public void A_mode_or_a_name_that_the_reporter_wrote_is_shown_as_written_not_as_markup()
    {
        const string Markup = "<size=900%>";
        foreach (var key in new[] { "举报反馈1", "举报反馈3", "举报反馈4" })
        {
            var mail = MailTexts.ReportFeedback(key, new DateTime(2026, 3, 2), Markup, null, Markup, 10, 10);
            Assert.DoesNotContain(Markup, mail, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void A_score_the_mail_does_not_carry_reads_as_a_plain_nought()
    {
        const string GoldNought = "<color=#FED702>0</color>";
        // Null and 0 differ: a score of 0 is written in gold, a missing one is not.
        var absent = MailTexts.ReportFeedback("举报反馈1", new DateTime(2026, 3, 2), "Brawl", "Idle", null, null, null);
        var nought = MailTexts.ReportFeedback("举报反馈1", new DateTime(2026, 3, 2), "Brawl", "Idle", null, 0, 0);

        Assert.DoesNotContain(GoldNought, absent, StringComparison.Ordinal);
        Assert.Contains(GoldNought, nought, StringComparison.Ordinal);
    }
}
