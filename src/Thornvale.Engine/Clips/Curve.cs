/*
 * Turns the text of an animated value into timed keys and evaluates it at a share of the sequence.
 * Parsing reads each key, fills in missing times and checks their order, and only then does the
 * constructor work out a slope for each key, which needs times that are set and distinct.
 * Evaluation finds the two keys around the time and blends them, with the later key's ease if it
 * has one and otherwise with a smooth cubic built on the slopes.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Thornvale.Engine.Tweens;

namespace Thornvale.Engine.Clips;

/// <summary>A value over the course of a sequence, written as keys: <c>"0, -60 @35, 80 @50 in, 0"</c>.</summary>
internal sealed partial class Curve
{
    private const float Percent = 100;

    private static readonly Dictionary<string, Ease> Eases = new()
    {
        ["linear"] = Ease.Linear,
        ["in"] = Ease.InQuad,
        ["out"] = Ease.OutCubic,
        ["inout"] = Ease.InOutSine,
        ["back"] = Ease.OutBack,
        ["elastic"] = Ease.OutElastic,
        ["bounce"] = Ease.OutBounce,
        ["step"] = Ease.Step,
    };

    private readonly Key[] keys;
    /// <summary>
    /// Change in value per whole sequence at each key, in the order of the keys; read only in
    /// stretches without an ease.
    /// </summary>
    private readonly float[] slopes;

    private Curve(Key[] keys, bool loops)
    {
        this.keys = keys;
        slopes = [.. Enumerable.Range(0, keys.Length).Select(index => SlopeAt(index, loops))];
    }

    [GeneratedRegex(@"^\s*(?<value>[-+]?[\d.]+)\s*(@\s*(?<time>[\d.]+))?\s*(?<ease>[a-z]+)?\s*$")]
    private static partial Regex KeyText { get; }

    /// <summary>
    /// The usual ease goes to keys that name none. If it is null too, the stretch leading to such a
    /// key is smooth.
    /// </summary>
    public static Curve Parse(string text, bool loops, Ease? usualEase)
    {
        var keys = text.Split(',').Select(key => ParseKey(key, usualEase)).ToArray();
        SpreadUntimed(keys);
        // Strictly rising times also keep the divisions by a stretch's length, here and in the
        // slopes, from dividing by zero.
        if (keys.Zip(keys.Skip(1)).Any(pair => pair.Second.Time <= pair.First.Time) || keys[^1].Time > 1)
            throw new FormatException($"The times of \"{text}\" must rise, from @0 to @100 at most.");
        return new Curve(keys, loops);
    }

    /// <summary>The value at a share of the sequence, from 0 to 1.</summary>
    public float At(float time)
    {
        // Before the first key and after the last the value holds, so a lagging track may ask for
        // a negative time.
        if (time <= keys[0].Time)
            return keys[0].Value;
        var next = 1;
        while (next < keys.Length && keys[next].Time <= time)
            next++;
        if (next == keys.Length)
            return keys[^1].Value;

        var (from, to) = (keys[next - 1], keys[next]);
        var span = to.Time - from.Time;
        var t = (time - from.Time) / span;
        // An ease shapes the stretch that ends at its key, so one written on the first key has no
        // effect.
        if (to.Ease is { } ease)
            return float.Lerp(from.Value, to.Value, ease.Apply(t));
        // Hermite interpolation: the lean adds the slopes to a smoothstep and vanishes at both
        // keys. For "0, 10, 40" without a loop the slopes are 0, 30 and 0; at 0.25, t is 0.5, the
        // blend gives 5, the lean -1.875 and the result 3.125.
        var lean = span * t * (1 - t) * ((1 - t) * slopes[next - 1] - t * slopes[next]);
        return float.Lerp(from.Value, to.Value, t * t * (3 - 2 * t)) + lean;
    }

    private static Key ParseKey(string text, Ease? ease)
    {
        var key = KeyText.Match(text);
        if (!key.Success)
            throw new FormatException(
                $"\"{text.Trim()}\" is no key: write a value, then perhaps @percent and an ease."
            );
        if (key.Groups["ease"] is { Success: true, Value: var name })
        {
            ease = Eases.TryGetValue(name, out var named)
                ? named
                : throw new FormatException($"\"{name}\" is none of {string.Join(", ", Eases.Keys)}.");
        }
        // NaN marks a key without a time until SpreadUntimed gives it one.
        var time = key.Groups["time"].Success ? Number(key.Groups["time"]) / Percent : float.NaN;
        return new Key(time, Number(key.Groups["value"]), ease);
    }

    private static float Number(Group digits) => float.Parse(digits.ValueSpan, CultureInfo.InvariantCulture);

    /// <summary>The ends default to the sequence's ends, and the keys between are spaced evenly.</summary>
    private static void SpreadUntimed(Key[] keys)
    {
        if (float.IsNaN(keys[0].Time))
            keys[0].Time = 0;
        if (float.IsNaN(keys[^1].Time))
            keys[^1].Time = 1;
        for (var index = 1; index < keys.Length; index++)
        {
            // Earlier keys are timed by now, so each step covers an equal part of what remains. In
            // "0, 5, 10, 0" the second key goes a third of the way from 0 to 1, and the third goes
            // half of the way from 1/3 to 1, to 2/3.
            var timed = Array.FindIndex(keys, index, key => !float.IsNaN(key.Time));
            if (timed > index)
                keys[index].Time = float.Lerp(keys[index - 1].Time, keys[timed].Time, 1f / (timed - index + 1));
        }
    }

    // Motion flows through a key that it passes and rests at one where it turns, so it never overshoots.
    private float SlopeAt(int index, bool loops)
    {
        var last = keys.Length - 1;
        if (last == 0 || (!loops && (index == 0 || index == last)))
            return 0;
        // In a loop the first and last keys both use the last and the first stretch, which gives
        // them the same slope and carries the motion over the seam.
        var before = Steepness(index == 0 ? last : index);
        var after = Steepness(index == last ? 1 : index + 1);
        // The harmonic mean leans to the gentler side: 20 and 60 give 30, not 40. Opposite signs
        // or a flat side give 0.
        return before * after > 0 ? 2 * before * after / (before + after) : 0;
    }

    private float Steepness(int end) => (keys[end].Value - keys[end - 1].Value) / (keys[end].Time - keys[end - 1].Time);

    private record struct Key(float Time, float Value, Ease? Ease);
}
