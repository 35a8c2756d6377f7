/*
 * A sitting builds the game on a fake clock, starts the journey's script and drives both from one
 * loop. Each RunFrame advances the clock, steps the game or its window, and then completes
 * NextFrame, which lets a script waiting for a frame go on. The loop ends when the script ends,
 * the game quits or a companion fails. The static Play methods wrap this: they write problems and
 * the clock's final time into the JourneyRecord, which a later sitting starts from.
 */
using System.Diagnostics;
using Microsoft.Extensions.Time.Testing;
using Thornvale.App;
using Thornvale.Engine.Drawing;
using Thornvale.Engine.Scenes;
using Thornvale.Engine.Windowing;

namespace Thornvale.Dev.Journeys;

/// <summary>One run of the game within a journey: it owns the process, the clock and the main loop.</summary>
internal sealed class Sitting : IDisposable
{
    /// <summary>Any faster, and a moment's work on another thread would take many seconds of the game's clock.</summary>
    private const int TopSpeed = 40;

    private static readonly TimeSpan Frame = TimeSpan.FromSeconds(Stage.FrameTime);

    private readonly RequestWatch requests = new();
    private readonly DrawContext drawing = new();
    private readonly bool opensAsPlayed;
    /// <summary>
    /// Stands for the frame in progress and is replaced in every RunFrame, so a waiter must read
    /// NextFrame anew for each frame.
    /// </summary>
    private TaskCompletionSource nextFrame = new();
    private TimeSpan owedSleep;
    private long lastFrame = Stopwatch.GetTimestamp();

    private Sitting(Journey journey, JourneyRecord record, ProblemWatch problems, string folder)
    {
        (Record, Problems, Folder, InRealTime) = (record, problems, folder, record.Role is not null);
        // Starts where the record's last sitting stopped, as Run stores the final time there.
        Clock = new FakeTimeProvider(record.Now);
        var options = new GameOptions(Path.Combine(folder, "profile"))
        {
            Clock = Clock,
            Server = record.Role?.Server,
            Language = record.Sitting == 0 ? record.Language : null,
        };
        Game = new Game(journey.Configure(options));
        opensAsPlayed = journey.OpensAsPlayed;
        // A journey that opens as played gets the window remembered in the profile, and Dispose
        // saves it back; others get the game's own window without fitting it to the screen.
        var window = opensAsPlayed ? WindowMemory.Options(Game.Profile.Store) : Game.Window with { FitsScreen = false };
        Window = record.InWindow ? new GameWindow(Game.Stage, window) : null;
    }

    public JourneyRecord Record { get; }
    public string Folder { get; }
    public List<Companion> Companions { get; } = [];
    public ProblemWatch Problems { get; }
    public FakeTimeProvider Clock { get; }
    public Game Game { get; }
    public GameWindow? Window { get; }

    /// <summary>Holds the clock to real time even without a window.</summary>
    public bool InRealTime { get; set; }

    public Task NextFrame => nextFrame.Task;

    /// <summary>Whether the game awaits an HTTP answer, or has only just had one.</summary>
    public bool AwaitsAnswer => requests.IsBusy;

    private string? CompanionFailure =>
        Companions.Select(companion => companion.Failure).FirstOrDefault(it => it is not null);

    public static int Play(string folder)
    {
        var record = JourneyRecord.Read(folder);
        // Single throws if no journey, or more than one, bears the recorded name.
        return Play(Journey.All.Single(candidate => candidate.Name == record.Name), record, folder);
    }

    /// <summary>Plays a sitting in this process, as a benchmark does that reads what the script measured.</summary>
    public static int Play(Journey journey, JourneyRecord record, string folder)
    {
        var problems = new ProblemWatch();
        // The sitting is disposed before the problems are collected, so those noted during
        // shutdown count too.
        using (var sitting = new Sitting(journey, record, problems, folder))
            sitting.Run(journey);
        record.Problems.AddRange(problems.Problems);
        record.Write(folder);
        // Problems already in the record count as well, so one from an earlier sitting still makes
        // the result 1.
        return record.Problems.Count == 0 ? 0 : 1;
    }

    public void SaveShot(string name)
    {
        using var bitmap = Window?.Capture() ?? Screenshot.Take(Game.Stage, drawing);
        // The counter lives in the record rather than in the sitting. It is raised before use, so
        // the first shot is numbered 01.
        Screenshot.Save(bitmap, Path.Combine(Record.ShotFolder, $"{++Record.Shots:00}-{name}.png"));
    }

    public void Dispose()
    {
        Companions.ForEach(companion => companion.Dispose());
        // Must come before the two disposals below, since it reads the window and writes to the
        // game's profile store.
        if (opensAsPlayed && Window is not null)
            WindowMemory.Remember(Game.Profile.Store, Window);
        Game.Dispose();
        Window?.Dispose();
        drawing.Dispose();
        requests.Dispose();
    }

    private static string Describe(Exception failure)
    {
        // Finds the script's place in the stack by file names ending in "Journey.cs". A
        // JourneyFailure gets the first such place added to its message, or nothing if there is
        // none; other exceptions are given in full.
        var scriptLines = new StackTrace(failure, fNeedFileInfo: true)
            .GetFrames()
            .Where(frame => frame.GetFileName()?.EndsWith($"{nameof(Journey)}.cs") == true)
            .Select(frame => $" [{Path.GetFileName(frame.GetFileName())}:{frame.GetFileLineNumber()}]");
        return failure is JourneyFailure ? failure.Message + scriptLines.FirstOrDefault() : failure.ToString();
    }

    private void Run(Journey journey)
    {
        var script = Begin(journey);
        while (!script.IsCompleted && !Game.Stage.HasQuit && CompanionFailure is null)
            RunFrame();

        // A companion's failure is reported ahead of the own script, which is often still waiting
        // for that companion.
        if (CompanionFailure is { } theirs)
        {
            Problems.Add(theirs);
            SaveShot("failure");
        }
        else if (!script.IsCompletedSuccessfully)
        {
            // The task wraps its exception in an AggregateException, hence InnerException. It is
            // null when the script had not failed but the loop ended because the game quit.
            var failure = script.Exception?.InnerException;
            Problems.Add(failure is null ? "The game quit before the script ended." : Describe(failure));
            SaveShot("failure");
        }
        Record.Now = Clock.GetUtcNow();
    }

    private Task Begin(Journey journey)
    {
        // A role's script goes first. Otherwise sitting 0 plays the journey itself and sitting n
        // plays AfterRestarts[n - 1], so sitting 2 takes index 1.
        var play =
            Record.Role?.FindScript()
            ?? (Record.Sitting == 0 ? journey.Play : journey.AfterRestarts[Record.Sitting - 1]);
        using var scope = Game.Stage.Enter();
        return OpenAndPlay();

        async Task OpenAndPlay()
        {
            // Runs at once, inside Begin, so the scene is requested before the first frame; the
            // script itself starts after that frame. Being in an async method, a failure here ends
            // up in the task, where Run reports it.
            journey.Open(Game);
            await NextFrame;
            await play(new Player(this));
        }
    }

    private void RunFrame()
    {
        // Without a window or real time, each frame is worth the same fixed step however long it
        // took, which keeps the game's time independent of the machine's speed.
        Clock.Advance(Window is null && !InRealTime ? Frame : Stopwatch.GetElapsedTime(lastFrame));
        lastFrame = Stopwatch.GetTimestamp();
        if (Window is null)
            StepUnseen();
        else
            Window.RunFrame();

        using var scope = Game.Stage.Enter();
        var ended = nextFrame;
        // Replaced before the old one is completed: a script resumed by SetResult may ask for
        // NextFrame at once and must get the coming frame, not the finished one.
        nextFrame = new TaskCompletionSource();
        ended.SetResult();
    }

    private void StepUnseen()
    {
        Game.Stage.Step();
        // While an HTTP answer is pending the game slows to real time, so its clock does not race
        // ahead of the server.
        var due = InRealTime || requests.IsBusy ? Frame : Frame / TopSpeed;
        // A sleep lasts whole milliseconds, so the fractions are saved up.
        owedSleep += TimeSpan.FromTicks(Math.Max((due - Stopwatch.GetElapsedTime(lastFrame)).Ticks, 0));
        // With 0.4 ms owed per frame, two frames do not sleep, the third reaches 1.2, sleeps 1 and
        // carries 0.2 over.
        var milliseconds = (int)owedSleep.TotalMilliseconds;
        if (milliseconds > 0)
            Thread.Sleep(milliseconds);
        owedSleep -= TimeSpan.FromMilliseconds(milliseconds);
    }
}
