using System.Numerics;
using System.Runtime.CompilerServices;
using Thornvale.App;
using Thornvale.App.Hosting;
using Thornvale.Engine.Input;
using Thornvale.Engine.Scenes;
using Thornvale.Engine.Text;
using Thornvale.Engine.Windowing;

namespace Thornvale.Dev.Journeys;

/// <summary>The person in a journey: eyes, a mouse and a keyboard. Times are in seconds of the game's clock.</summary>
internal sealed class Player(Sitting sitting)
{
    private const float Patience = 10;
    private const float PatienceWithOthers = 240;

    /// <summary>
    /// After the game's time for a wait is up, the wait goes on in real time for this long, for the server and other
    /// processes that a loaded machine holds back. A wait ends when its state comes, so only a hang uses this up.
    /// </summary>
    private const float Grace = 60;

    /// <summary>Long enough for a transition to end.</summary>
    private const float SettlingTime = 0.4f;

    /// <summary>A control that moves less than this in a frame, such as one that pulses, is still enough to press.</summary>
    private const float Stillness = 2;

    public Game Game => sitting.Game;
    public Stage Stage => Game.Stage;

    /// <summary>The real mouse and keyboard; null unless the journey is played in a window of an X server.</summary>
    public Desktop? Desktop => sitting.Window is { X11Id: not 0 } window ? new Desktop(this, window) : null;

    /// <summary>The window it plays in; null for a journey played without one.</summary>
    public GameWindow? Window => sitting.Window;

    /// <summary>What it remembers across restarts.</summary>
    public IDictionary<string, string> Notes => sitting.Record.Notes;

    /// <summary>Holds the game to real time, as playing with other processes needs.</summary>
    public bool InRealTime
    {
        get => sitting.InRealTime;
        set => sitting.InRealTime = value;
    }

    /// <summary>The seed of the run, given by <c>--seed</c> or drawn afresh.</summary>
    public int Seed => sitting.Record.Seed;

    /// <summary>How many inputs <c>--inputs</c> asks for, if it was given.</summary>
    public int? Inputs => sitting.Record.Inputs;

    /// <summary>The first thing logged, or shown, that will fail the journey; null while there is none.</summary>
    public string? FirstProblem => sitting.Problems.Problems.FirstOrDefault();

    /// <summary>The name that a companion was started under; null for the first player.</summary>
    public string? CompanionName => sitting.Record.Role?.Name;

    /// <summary>
    /// The database of the journey's server: the one that the first player embeds, or one that the journey runs beside
    /// the players' profiles in its own folder.
    /// </summary>
    public string HostDatabase
    {
        get
        {
            var folder = sitting.Record.Role?.SharedFolder ?? Path.GetDirectoryName(Game.Profile.Data.Root)!;
            var beside = Backend.DatabaseIn(folder);
            return File.Exists(beside) ? beside : Backend.DatabaseIn(Path.Combine(folder, "profile"));
        }
    }

    /// <summary>Where the screenshots and logs of the journey are left.</summary>
    public string ShotFolder => sitting.Record.ShotFolder;

    public Task NextFrame => sitting.NextFrame;

    private PointerRouter Mouse => Stage.Input.Pointers;
    private Keyboard Keyboard => Stage.Input.Keyboard;

    public static void Check(bool condition, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        if (!condition)
            throw new JourneyFailure($"Not so: {what}");
    }

    public static void CheckEqual<T>(
        T expected,
        T actual,
        [CallerArgumentExpression(nameof(actual))] string what = ""
    ) => Check(EqualityComparer<T>.Default.Equals(expected, actual), $"{what} is {expected}; it is {actual}");

    /// <summary>Starts another person's game, on this one's server or another. From now on this one keeps to real time.</summary>
    public Companion StartCompanion(string name, Func<Player, Task> script, Uri? server = null)
    {
        InRealTime = true;
        var companion = new Companion(sitting, name, server);
        sitting.Companions.Add(companion);
        companion.Play(script);
        return companion;
    }

    /// <summary>Leaves word for the other players of the journey.</summary>
    public void Tell(string topic, string news = "")
    {
        var draft = Path.Combine(sitting.Folder, "draft");
        File.WriteAllText(draft, news);
        File.Move(draft, PathOfNews(topic), overwrite: true);
    }

    public async Task<string> Hear(string topic)
    {
        await Until(() => File.Exists(PathOfNews(topic)), PatienceWithOthers, $"word of \"{topic}\"");
        return File.ReadAllText(PathOfNews(topic));
    }

    public async Task Wait(float seconds)
    {
        for (var end = Stage.Time + seconds; Stage.Time < end; )
            await NextFrame;
    }

    public async Task Until(
        Func<bool> condition,
        float seconds = Patience,
        [CallerArgumentExpression(nameof(condition))] string what = ""
    )
    {
        if (!await ComesTrue(condition, seconds))
            throw new JourneyFailure($"Waited {seconds} s, and {Grace} s more in real time, in vain for {what}");
    }

    /// <summary>
    /// Waits the game's seconds, then until no answer that the game awaits is still on its way. A check that nothing
    /// came of an input needs it: on a loaded machine the answer that would show the fault may come late.
    /// </summary>
    public async Task Settle(float seconds)
    {
        await Wait(seconds);
        await Until(() => !sitting.AwaitsAnswer, what: "the answers to the game's requests");
        await NextFrame;
    }

    /// <summary>Moves the clock on at a stroke, as if the machine had slept.</summary>
    public Task Skip(TimeSpan time)
    {
        sitting.Clock.Advance(time);
        return NextFrame;
    }

    /// <summary>Lets errors that contain this text be logged from now on.</summary>
    public void ExpectError(string text) => sitting.Problems.Expect(text);

    public bool Sees(Target target) => target.FindIn(Stage.Root).Any();

    /// <summary>Waits for it to be shown, and gives the topmost match.</summary>
    public async Task<Node> See(Target target, float seconds = Patience)
    {
        await Until(() => Sees(target), seconds, $"{target} to show");
        return target.FindIn(Stage.Root).Last();
    }

    public async Task<T> See<T>(Target? target = null, float seconds = Patience)
        where T : Node =>
        (await See(target ?? Target.Of<T>(), seconds)).Ancestor<T>()
        ?? throw new JourneyFailure($"{target} is no {typeof(T).Name}, nor part of one");

    public Task SeeNo(Target target, float seconds = Patience) =>
        Until(() => !Sees(target), seconds, $"{target} to go");

    /// <summary>All the text shown in it, joined by spaces.</summary>
    public async Task<string> Read(Target target)
    {
        var node = await See(target);
        var labels = node.Descendants().Prepend(node).OfType<Label>().Where(label => label.IsShown);
        return string.Join(' ', labels.Select(Target.Shown));
    }

    /// <summary>Lets the screen settle, and saves a PNG of it.</summary>
    public async Task Shot(string name, float settle = SettlingTime)
    {
        await Wait(settle);
        sitting.SaveShot(name);
    }

    /// <summary>Waits until nothing covers it and it stands still, scrolling to it if need be, and gives its middle.</summary>
    public async Task<Vector2> Reach(Target target)
    {
        await See(target);
        Vector2? place = null;
        if (await ComesTrue(IsStill, Patience))
            return place!.Value;
        var cover = target.FindIn(Stage.Root).Select(node => Mouse.NodeAt(node.CanvasRect.Centre)).LastOrDefault();
        throw new JourneyFailure($"Could not get at {target}; a press there lands on {cover?.ToString() ?? "nothing"}");

        bool IsStill()
        {
            var matches = target.FindIn(Stage.Root).ToList();
            var earlier = place;
            place = matches.LastOrDefault(Aim.CanReach) is { } reached ? Aim.PointOn(reached) : null;
            if (place is null && matches.Count > 0)
                Aim.ScrollTowards(matches[^1]);
            return (place - earlier)?.Length() < Stillness;
        }
    }

    public async Task Hover(Target target) => await MoveTo(await Reach(target));

    public async Task Click(Target target) => await Click(await Reach(target));

    public async Task Click(Vector2 point)
    {
        await MouseDown(point);
        await MouseUp();
    }

    public async Task DoubleClick(Target target)
    {
        var point = await Reach(target);
        await Click(point);
        await Click(point);
    }

    public async Task Hold(Target target, float seconds)
    {
        await MouseDown(await Reach(target));
        await Wait(seconds);
        await MouseUp();
    }

    public async Task Drag(Target target, Vector2 by, float seconds = 0.25f)
    {
        var from = await Reach(target);
        await MouseDown(from);
        await MoveTo(from + by, seconds);
        await MouseUp();
    }

    /// <summary>Turns the wheel over it; positive notches scroll up.</summary>
    public async Task Scroll(Target target, float notches)
    {
        await Hover(target);
        Mouse.Scroll(new Vector2(0, notches));
        await NextFrame;
    }

    /// <summary>Turns the wheel wherever the pointer is moved to; positive notches scroll up.</summary>
    public async Task Scroll(Vector2 point, Vector2 notches)
    {
        await MoveTo(point);
        await Then(() => Mouse.Scroll(notches));
    }

    /// <summary>Holds or lets go of the right mouse button, which walks the hero towards the pointer.</summary>
    public Task RightButton(bool isDown) => Then(() => Mouse.IsRightButtonHeld = isDown);

    public Task MouseDown(Vector2 point) => Then(() => Mouse.Press(Pointer.MouseId, point));

    public Task MouseUp() => Then(() => Mouse.Release(Pointer.MouseId, Mouse.MousePosition));

    public async Task MoveTo(Vector2 point, float seconds = 0)
    {
        var (from, frames) = (Mouse.MousePosition, Math.Max(1, (int)(seconds / Stage.FrameTime)));
        for (var frame = 1f; frame <= frames; frame++)
            await Then(() => Mouse.Move(Pointer.MouseId, Vector2.Lerp(from, point, frame / frames)));
    }

    public Task KeyDown(Key key) => Then(() => Keyboard.Press(key));

    public Task KeyUp(Key key) => Then(() => Keyboard.Release(key));

    /// <summary>Presses the keys in order and lets them go, as for Control and A.</summary>
    public async Task Press(params Key[] keys)
    {
        foreach (var key in keys)
            await KeyDown(key);
        foreach (var key in keys.Reverse())
            await KeyUp(key);
    }

    /// <summary>Types into whatever has the focus.</summary>
    public async Task Type(string text)
    {
        Check(Keyboard.Focus is not null, "a field has the focus");
        foreach (var character in text.EnumerateRunes())
            await Then(() => Keyboard.Type(character.ToString()));
    }

    /// <summary>Clicks a field, and replaces what it holds.</summary>
    public async Task Fill(Target field, string text)
    {
        await Click(field);
        await Press(Key.Control, Key.A);
        await Press(Key.Backspace);
        await Type(text);
    }

    /// <summary>Spells a text in the input method, and picks the characters.</summary>
    public async Task Compose(string spelling, string chosen)
    {
        for (var length = 1; length <= spelling.Length; length++)
            await Then(() => Keyboard.Compose(spelling[..length]));
        Keyboard.Compose("");
        await Then(() => Keyboard.Type(chosen));
    }

    private Task Then(Action input)
    {
        input();
        return NextFrame;
    }

    private async Task<bool> ComesTrue(Func<bool> condition, float seconds)
    {
        var (deadline, wasInRealTime) = (Stage.Time + seconds, InRealTime);
        var isTrue = condition();
        while (!isTrue && Stage.Time < deadline + Grace)
        {
            InRealTime = wasInRealTime || Stage.Time > deadline;
            await NextFrame;
            isTrue = condition();
        }
        InRealTime = wasInRealTime;
        return isTrue;
    }

    private string PathOfNews(string topic) =>
        Path.Combine(sitting.Record.Role?.SharedFolder ?? sitting.Folder, $"{topic}.news");
}
