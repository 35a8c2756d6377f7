/*
 * Turns draws from a seeded Random into player input. Next picks a table of weighted kinds by the
 * scene on top and draws one kind from it; Send carries that input out through the player, waits
 * for it to finish and returns a line describing it. The helpers below choose the points,
 * durations, keys and list entries. They share the one generator, so adding, removing or
 * reordering a draw changes each input that follows for the same seed.
 */
using System.Numerics;
using Thornvale.Client.Match.Session;
using Thornvale.Engine.Input;
using Thornvale.Engine.Scenes;
using Thornvale.Engine.Widgets;

namespace Thornvale.Dev.Journeys.Monkey;

/// <summary>Draws one input after another from a seeded generator, and sends it as a person's hand would.</summary>
/// <remarks>Most presses go to controls that the pointer can get at, so that the monkey goes deep; the rest land
/// anywhere. Each input is described, for the trail that a failure prints.</remarks>
internal sealed class MonkeyInput(Player player, Random random)
{
    private const float LongestHold = 0.8f;
    private const float LongestPress = 1.2f;
    private const float LongestPause = 1.5f;
    /// <summary>
    /// Scales each axis on its own, so a drag along the diagonal can run to about 990.
    /// </summary>
    private const float FarthestDrag = 700;
    private const int MostNotches = 4;

    /// <summary>
    /// A kind takes part only where a table below lists it: Chord and DoubleClick are drawn only in
    /// the lobby table, MatchKey and Steer only in the match one. Anywhere has no case in Send and
    /// is served by its default branch.
    /// </summary>
    private enum Kind
    {
        Control,
        Anywhere,
        Drag,
        Wheel,
        LongPress,
        DoubleClick,
        Key,
        Chord,
        Text,
        MatchKey,
        Steer,
        Pause,
    }

    /// <summary>
    /// The weights here and in InMatch each add up to 100, so a weight reads as a percentage.
    /// </summary>
    private static readonly Kind[] InLobby = Weighted(
        (Kind.Control, 44),
        (Kind.Anywhere, 10),
        (Kind.Drag, 7),
        (Kind.Wheel, 6),
        (Kind.LongPress, 3),
        (Kind.DoubleClick, 3),
        (Kind.Key, 11),
        (Kind.Chord, 2),
        (Kind.Text, 9),
        (Kind.Pause, 5)
    );

    private static readonly Kind[] InMatch = Weighted(
        (Kind.Control, 24),
        (Kind.Anywhere, 8),
        (Kind.Drag, 6),
        (Kind.Wheel, 2),
        (Kind.LongPress, 2),
        (Kind.Key, 8),
        (Kind.Text, 3),
        (Kind.MatchKey, 36),
        (Kind.Steer, 7),
        (Kind.Pause, 4)
    );

    private Stage Stage => player.Stage;

    public Task<string> Next()
    {
        // Looked up afresh for each input, since the one before may have changed the scene.
        var kinds = Stage.Scenes.Top is GameScene ? InMatch : InLobby;
        return Send(kinds[random.Next(kinds.Length)]);
    }

    private async Task<string> Send(Kind kind)
    {
        switch (kind)
        {
            // With no control to reach, Pick gives null, the guard fails and the input becomes a
            // click anywhere through the default branch.
            case Kind.Control when Pick(Reachable.Controls(Stage)) is { } control:
                // Aim has to be qualified, because the plain name means this class's own method
                // here.
                await player.Click(Journeys.Aim.PointOn(control) ?? control.CanvasRect.Centre);
                return $"click {control}";
            case Kind.Drag:
                // The end point is not clamped, so a drag may finish beyond the canvas.
                var (from, by) = (PointOnSomething(), new Vector2(Between(-1, 1), Between(-1, 1)) * FarthestDrag);
                await player.MouseDown(from);
                await player.MoveTo(from + by, Between(0.05f, 0.6f));
                await player.MouseUp();
                return $"drag {from:F0} by {by:F0}";
            case Kind.Wheel:
                // The upper bound of Next is exclusive, hence the + 1: notches run from -4 to 4,
                // and zero can come up.
                var (at, notches) = (PointOnSomething(), random.Next(-MostNotches, MostNotches + 1));
                // One time in three the wheel moves sideways too, by the same number of notches.
                await player.Scroll(at, new Vector2(random.Next(3) == 0 ? notches : 0, notches));
                return $"wheel {notches} at {at:F0}";
            case Kind.LongPress:
                var pressed = PointOnSomething();
                await player.MouseDown(pressed);
                await player.Wait(Between(0.5f, LongestPress));
                await player.MouseUp();
                return $"long press {pressed:F0}";
            case Kind.DoubleClick:
                var twice = PointOnSomething();
                await player.Click(twice);
                await player.Click(twice);
                return $"double click {twice:F0}";
            case Kind.Key:
                return await Press(Pick(MonkeyText.Keys));
            case Kind.Chord:
                var chord = Pick(MonkeyText.Chords)!;
                await player.Press(chord);
                return $"keys {string.Join('+', chord)}";
            case Kind.Text:
                return await TypeSomething();
            case Kind.MatchKey:
                // A quarter of these aim, so of 100 match inputs about 9 aim a skill and 27 hold a
                // key.
                return random.Next(4) == 0 ? await Aim() : await Hold(Pick(MonkeyText.MatchKeys));
            case Kind.Steer:
                var towards = Anywhere();
                await player.MoveTo(towards);
                await player.RightButton(true);
                await player.Wait(Between(0.1f, LongestHold));
                await player.RightButton(false);
                return $"steer towards {towards:F0}";
            case Kind.Pause:
                var seconds = Between(0.1f, LongestPause);
                await player.Wait(seconds);
                return $"wait {seconds:F1} s";
            default:
                var point = Anywhere();
                await player.Click(point);
                return $"click {point:F0}";
        }
    }

    private async Task<string> Press(Key key)
    {
        await player.Press(key);
        return $"key {key}";
    }

    private async Task<string> Hold(Key key)
    {
        var seconds = Between(0.02f, LongestHold);
        await player.KeyDown(key);
        await player.Wait(seconds);
        await player.KeyUp(key);
        return $"hold {key} {seconds:F1} s";
    }

    /// <summary>Shift with a skill key aims it at the pointer, and letting go casts it.</summary>
    private async Task<string> Aim()
    {
        // The slice relies on the order of MatchKeys: places 4 to 7 hold Q, W, E and R. Moving
        // entries there changes what gets aimed.
        var (skill, towards) = (Pick(MonkeyText.MatchKeys[4..8]), Anywhere());
        await player.KeyDown(Key.Shift);
        await player.KeyDown(skill);
        await player.MoveTo(towards, Between(0.05f, 0.5f));
        // The skill key goes up first, while Shift is still held, so that its release still counts
        // as an aimed one.
        await player.KeyUp(skill);
        await player.KeyUp(Key.Shift);
        return $"aim {skill} at {towards:F0}";
    }

    /// <summary>
    /// Types into whatever has the focus, or else clicks an input field to get it; with no field in
    /// reach it presses a random key instead.
    /// </summary>
    private async Task<string> TypeSomething()
    {
        var description = "";
        if (Stage.Input.Keyboard.Focus is null)
        {
            var fields = Reachable.Controls(Stage).Where(node => node is InputField).ToList();
            if (fields.Count == 0)
                return await Press(Pick(MonkeyText.Keys));
            var field = Pick(fields)!;
            await player.Click(field.CanvasRect.Centre);
            description = $"click {field}, ";
        }
        // The click may not have given any field the focus, and then no text is sent.
        if (Stage.Input.Keyboard.Focus is null)
            return description + "which took no focus";
        var text = MonkeyText.Draw(random);
        // One text in eight goes in through Compose rather than as typed keys.
        if (random.Next(8) == 0)
            await player.Compose(text, text);
        else
            await player.Type(text);
        var submitted = random.Next(3) == 0;
        if (submitted)
            await player.Press(Key.Enter);
        return $"{description}type \"{text}\"{(submitted ? " and Enter" : "")}";
    }

    /// <summary>Half the time the middle of a control, half the time anywhere.</summary>
    private Vector2 PointOnSomething() =>
        random.Next(2) == 0 && Pick(Reachable.Controls(Stage)) is { } node
            ? Journeys.Aim.PointOn(node) ?? node.CanvasRect.Centre
            : Anywhere();

    private Vector2 Anywhere() => new Vector2(Between(0, 1), Between(0, 1)) * Stage.CanvasSize;

    /// <summary>
    /// NextSingle is at least 0 and below 1, so a draw of 0.5 between 0.5 and 1.2 gives 0.85.
    /// </summary>
    private float Between(float least, float most) => least + (most - least) * random.NextSingle();

    /// <summary>
    /// An empty list gives the default without using up a draw. That is null for nodes, which
    /// callers test for, but for an enum such as Key it is the zero value.
    /// </summary>
    private T? Pick<T>(IReadOnlyList<T> choices) => choices.Count == 0 ? default : choices[random.Next(choices.Count)];

    /// <summary>
    /// Repeats each kind as often as its weight, so that a uniform index gives weighted odds:
    /// weights 2 and 1 make three entries, and the first kind comes up two times in three.
    /// </summary>
    private static Kind[] Weighted(params (Kind Kind, int Weight)[] weights) =>
        [.. weights.SelectMany(each => Enumerable.Repeat(each.Kind, each.Weight))];
}
