/*
 * Checks what a label shows after machine translation when the service answers, is missing, fails
 * or returns markup. The Scripted double plays the service: it notes each request and answers by
 * the behaviour named in the test data. Log lines are collected as well, because a failure reaches
 * the player only as unchanged text and is otherwise visible just in the log.
 */
using Thornvale.Client.Platform.Translation;
using Thornvale.Engine.Localisation;
using Thornvale.Engine.Logging;
using Thornvale.Engine.Text;

namespace Thornvale.Client.Tests.Foundation;

public sealed class MachineTranslationTests : StageTest
{
    private const string Content = "你好";

    /// <summary>
    /// The markup case answers "&lt;b&gt;en" and expects a word joiner, U+2060, after the "&lt;",
    /// so the label shows the tag as words instead of obeying it.
    /// </summary>
    [Theory]
    [InlineData(Language.English, "answers", "en:你好")]
    [InlineData(Language.English, "none", Content)]
    [InlineData(Language.English, "fails", Content)]
    [InlineData(Language.English, "markup", "<\u2060b>en")]
    [InlineData(Language.Chinese, "answers", "zh-CN:你好")]
    public async Task A_widget_shows_the_answer_as_words_and_keeps_its_content_when_there_is_none(
        Language language,
        string service,
        string expected
    )
    {
        // Sets the language that CurrentLanguageCode follows, until the test ends.
        using var speaking = new InLanguage(language);
        var widget = new Label { Text = Content };
        var asked = new List<string>();
        IMachineTranslation? linked = service switch
        {
            "none" => null,
            _ => new Scripted(asked, service),
        };
        var logged = new List<string>();
        // A named function, so that the same handler can be taken off again.
        void Note(LogEntry entry) => logged.Add(entry.Message);
        Log.Written += Note;

        try
        {
            await new MachineTranslation(linked).GoogleTranslation(widget, Content);
        }
        finally
        {
            // Log.Written is static; a handler left on it would go on collecting the lines of
            // later tests.
            Log.Written -= Note;
        }

        Assert.Equal(expected, widget.Text);
        Assert.Equal("---:" + MachineTranslation.CurrentLanguageCode, logged[0]);
        // A player of the source language is asked about too: the line may be written in another.
        Assert.Equal(linked is not null ? [$"zh-CN>{MachineTranslation.CurrentLanguageCode}:你好"] : [], asked);
        // The exception must end up in the log and not come out of the awaited call above.
        if (service == "fails")
            Assert.Contains(logged, line => line.Contains("error: the service is down"));
    }

    private sealed class Scripted(List<string> asked, string behaviour) : IMachineTranslation
    {
        public Task<string> Translate(string text, string from, string to)
        {
            // Noted before the behaviour is chosen, so a failing request counts as asked too.
            asked.Add($"{from}>{to}:{text}");
            return behaviour switch
            {
                "fails" => Task.FromException<string>(new HttpRequestException("the service is down")),
                "markup" => Task.FromResult("<b>en"),
                _ => Task.FromResult($"{to}:{text}"),
            };
        }
    }
}
