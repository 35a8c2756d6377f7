using System.Collections.Concurrent;
using Thornvale.Engine.Localisation;
using Thornvale.Engine.Logging;
using Thornvale.Engine.Text;

namespace Thornvale.Dev.Journeys;

/// <summary>Notes what fails any journey: logged errors (missing assets among them), missing glyphs, untranslated texts.</summary>
internal sealed class ProblemWatch
{
    private readonly ConcurrentQueue<string> problems = [];
    private readonly ConcurrentQueue<string> expected = [];

    public ProblemWatch()
    {
        Log.Written += Log.ToConsole;
        Log.Written += Note;
        Fonts.GlyphMissing += rune => Add($"Missing glyph: U+{rune.Value:X4}");
    }

    public IEnumerable<string> Problems =>
        problems.Distinct().Concat(Localiser.Current.Untranslated.Select(text => $"Untranslated: {text}"));

    public void Add(string problem) => problems.Enqueue(problem);

    /// <summary>From now on, an error that contains this text is the journey's own doing.</summary>
    public void Expect(string text) => expected.Enqueue(text);

    private void Note(LogEntry entry)
    {
        if (entry.IsFailure && !expected.Any(entry.Message.Contains))
            Add($"Logged: {entry.Message}");
    }
}
