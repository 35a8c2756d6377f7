/*
 * Parses the note text of a layer into timed notes, measured in steps. Words writes out repeats
 * and phrases, and the private Read turns each word into a note that starts where the one before
 * it ended, checking bar lines on the way. If the layer has a pattern, that is read the same way,
 * but with chord tone numbers in place of pitches, and Figured plays it over each chord. Faulty
 * text ends in a FormatException.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Thornvale.Engine.Audio.Synthesis;

/// <summary>Reads runs of notes such as <c>"C5 E5:2 - | C4+G4:4! $chorus*2"</c>.</summary>
internal sealed partial class NoteReader(SoundRecipe recipe)
{
    private const float ConcertPitch = 440;
    /// <summary>
    /// The key of A4 as Frequency counts it: 9 for A plus 4 octaves of 12.
    /// </summary>
    private const int ConcertKey = 57;
    private const int Octave = 12;
    private const float AccentForce = 1.4f;
    private const float SoftForce = 0.5f;
    /// <summary>
    /// The dots stand for the black keys, so a letter's index is its distance from C in semitones.
    /// </summary>
    private const string Keyboard = "C.D.EF.G.A.B";

    [GeneratedRegex(@"^(?<tones>[^:!?]+)(:(?<length>[\d.]+))?(?<force>[!?])?$")]
    private static partial Regex NoteText { get; }

    [GeneratedRegex(@"^(?<letter>[A-G])(?<sign>[#b])?(?<octave>\d)$")]
    private static partial Regex PitchText { get; }

    /// <summary>The notes of a layer, their tones in hertz.</summary>
    public List<Note> Read(SoundLayer layer)
    {
        var notes = Read(layer.Notes, tone => tone == "x" ? layer.Pitch : Frequency(tone));
        if (layer.Pattern is null)
            return notes;
        var figure = Read(layer.Pattern, tone => int.Parse(tone, CultureInfo.InvariantCulture));
        // Rests are dropped, so the pattern pauses there. Nothing shifts, because each chord has
        // its own start time.
        return [.. notes.Where(chord => chord.Tones.Length > 0).SelectMany(chord => Figured(chord, figure))];
    }

    private static float Frequency(string tone)
    {
        var pitch = PitchText.Match(tone);
        if (!pitch.Success)
            throw new FormatException($"\"{tone}\" is no pitch: write C4, F#5, Bb2, x or -.");
        var sign = pitch.Groups["sign"].Value switch
        {
            "#" => 1,
            "b" => -1,
            _ => 0,
        };
        // For Bb2 this is 11 - 1 + 24 = 34, which is 23 semitones below A4 and gives about 116.5
        // Hz.
        var key = Keyboard.IndexOf(tone[0]) + sign + Octave * (tone[^1] - '0');
        return ConcertPitch * MathF.Pow(2, (float)(key - ConcertKey) / Octave);
    }

    private static IEnumerable<Note> Figured(Note chord, List<Note> figure)
    {
        // The figure starts afresh with each chord and repeats until the chord is filled: "1 2 3"
        // over a chord of 4 steps plays tones 1, 2, 3, 1. The loop ends because ReadNote refuses
        // lengths of 0 or less.
        for (var (index, time) = (0, 0f); time < chord.Length; index++)
        {
            var stroke = figure[index % figure.Count];
            var tones = stroke.Tones.Select(number =>
                number >= 1 && number <= chord.Tones.Length
                    ? chord.Tones[(int)number - 1]
                    : throw new FormatException(
                        $"The pattern asks for tone {number} of a chord of {chord.Tones.Length}."
                    )
            );
            // The last stroke is cut off at the chord's end, and forces multiply: a soft stroke in
            // an accented chord gets 0.5 * 1.4 = 0.7.
            yield return new Note(
                chord.Start + time,
                MathF.Min(stroke.Length, chord.Length - time),
                [.. tones],
                stroke.Force * chord.Force
            );
            time += stroke.Length;
        }
    }

    private static Note ReadNote(string word, float start, Func<string, float> readTone)
    {
        var note = NoteText.Match(word);
        // A word that does not match has no length group either, so it gets 1 here and is refused
        // just below.
        var length = note.Groups["length"].Success
            ? float.Parse(note.Groups["length"].Value, CultureInfo.InvariantCulture)
            : 1;
        if (!note.Success || length <= 0)
            throw new FormatException($"\"{word}\" is no note.");
        var tones = note.Groups["tones"].Value;
        var force = note.Groups["force"].Value switch
        {
            "!" => AccentForce,
            "?" => SoftForce,
            _ => 1,
        };
        return new Note(start, length, tones == "-" ? [] : [.. tones.Split('+').Select(readTone)], force);
    }

    private List<Note> Read(string text, Func<string, float> readTone)
    {
        var notes = new List<Note>();
        var time = 0f;
        foreach (var word in Words(text, depth: 0))
        {
            // A bar line takes no time. One inside a phrase is checked at the time where the
            // phrase is played.
            if (word == "|")
            {
                CheckBarLine(time);
                continue;
            }
            notes.Add(ReadNote(word, time, readTone));
            time += notes[^1].Length;
        }
        return notes.Count > 0 ? notes : throw new FormatException("There are no notes.");
    }

    private void CheckBarLine(float time)
    {
        // The remainder is the distance to the nearest multiple of the bar, so rounding errors
        // pass on either side: with a bar of 4, 7.995 gives -0.005, where % would give 3.995.
        if (recipe.Bar is { } bar && MathF.Abs(MathF.IEEERemainder(time, bar)) > 0.01f)
            throw new FormatException($"A bar line falls {time % bar} steps into bar {(int)(time / bar) + 1}.");
    }

    /// <summary>The words of a text with its repeats and phrases written out.</summary>
    private IEnumerable<string> Words(string text, int depth) =>
        from word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries)
        let halves = word.Split('*', count: 2)
        from repeat in Enumerable.Range(
            0,
            halves is [_, var times] ? int.Parse(times, CultureInfo.InvariantCulture) : 1
        )
        from written in halves[0].StartsWith('$') ? Words(Phrase(halves[0][1..], depth), depth + 1) : [halves[0]]
        select written;

    /// <summary>
    /// Phrases that do not call on themselves can nest no deeper than their number, so reaching
    /// that depth proves a loop and stops the recursion.
    /// </summary>
    private string Phrase(string name, int depth) =>
        depth < recipe.Phrases.Count && recipe.Phrases.TryGetValue(name, out var phrase)
            ? phrase
            : throw new FormatException($"\"${name}\" is no phrase, or calls on itself.");
}
