using Thornvale.Engine.Audio;
using Thornvale.Engine.Clips;
using Thornvale.Engine.Input;
using Thornvale.Engine.Tweens;
using Thornvale.Engine.Widgets;

namespace Thornvale.Engine.Scenes;

/// <summary>The scene tree and its main loop. A window steps and draws it; a test steps it by hand.</summary>
public sealed class Stage : IDisposable
{
    public const float FrameTime = 1f / 60;

    /// <summary>A longer gap between frames, such as a suspended machine, counts as this long.</summary>
    private const float LongestFrame = 1f / 3;

    /// <summary>The least the canvas measures; it grows on one axis to take the window's shape.</summary>
    public static readonly Vector2 ReferenceSize = new(1920, 1080);

    [ThreadStatic]
    private static Stage? current;

    private readonly MainThreadContext mainThread = new();
    private readonly List<Node> activeNodes = [];
    private long lastTimestamp;

    public Stage(string contentFolder, TimeProvider? clock = null)
    {
        current = this;
        Clock = clock ?? TimeProvider.System;
        lastTimestamp = Clock.GetTimestamp();
        ContentPath = contentFolder;
        Art = new ArtLibrary(contentFolder);
        Clips = new ClipLibrary(contentFolder);
        Sounds = new SoundLibrary(contentFolder);
        Scheduler = new Scheduler(this);
        Input = new InputHub(this);
        Root.BecomeRootOf(this);
        Scenes = new SceneStack(Root.Add(new Node { Name = "Scenes", Anchor = Anchor.Fill }));
        Overlay = Root.Add(new Node { Name = "Overlay", Anchor = Anchor.Fill });
    }

    /// <summary>Raised each frame between the updates and the late updates, with the frame's length.</summary>
    public event Action<float>? Updated;

    public event Action<bool>? Paused;

    public event Action? Quitting;

    /// <summary>The stage last made or stepped on this thread.</summary>
    public static Stage Current => current ?? throw new InvalidOperationException("This thread has no stage.");

    public TimeProvider Clock { get; }
    public string ContentPath { get; }

    public ArtLibrary Art { get; }
    public ClipLibrary Clips { get; }
    public SoundLibrary Sounds { get; }
    public Mixer Mixer { get; } = new();
    public InputHub Input { get; }
    public SceneStack Scenes { get; }
    public Node Root { get; } =
        new()
        {
            Name = "Root",
            Anchor = Anchor.Fill,
            Pivot = Vector2.Zero,
        };

    /// <summary>The desktop window that shows the stage; null without one, as in tests and headless runs.</summary>
    public Windowing.IWindowMode? Window { get; set; }

    /// <summary>Holds the nodes that outlive scenes, drawn over them all.</summary>
    public Node Overlay { get; }

    /// <summary>Turns a label's source text into the player's language.</summary>
    public Func<string, string> Translate { get; set; } = source => source;

    /// <summary>The sum of all frames' lengths, in seconds.</summary>
    public double Time { get; private set; }

    public float DeltaTime { get; private set; }
    public long FrameCount { get; private set; }
    public bool IsPaused { get; private set; }
    public bool HasQuit { get; private set; }
    public SKSizeI PixelSize { get; private set; } = new(1280, 720);

    /// <summary>Pixels to one canvas unit.</summary>
    public float PixelScale => Math.Min(PixelSize.Width / ReferenceSize.X, PixelSize.Height / ReferenceSize.Y);

    public Vector2 CanvasSize => new Vector2(PixelSize.Width, PixelSize.Height) / PixelScale;

    internal Scheduler Scheduler { get; }
    internal Tweener Tweener { get; } = new();

    public void Resize(int pixelWidth, int pixelHeight) =>
        PixelSize = new SKSizeI(Math.Max(pixelWidth, 1), Math.Max(pixelHeight, 1));

    /// <summary>Runs one frame, as long as the clock says has passed.</summary>
    public void Step()
    {
        var previous = lastTimestamp;
        lastTimestamp = Clock.GetTimestamp();
        Step(Math.Min((float)Clock.GetElapsedTime(previous, lastTimestamp).TotalSeconds, LongestFrame));
    }

    public void Step(float deltaTime)
    {
        using var scope = Enter();
        DeltaTime = deltaTime;
        Time += deltaTime;
        FrameCount++;
        mainThread.RunPending();
        Mixer.Advance(deltaTime);
        Input.Pointers.Tick();
        ForEachActive(CollectActive(), static node => node.StartIfNew());
        ForEachActive(activeNodes, static node => node.RunUpdate());
        Scheduler.Tick();
        Tweener.Advance(deltaTime);
        Guard.Raise(Updated, deltaTime);
        Guard.Run(this, EscapeKey.Route);
        ForEachActive(activeNodes, static node => node.RunLateUpdate());
        Input.Keyboard.EndFrame();
        UpdateLayout();
    }

    /// <summary>Runs that many seconds' worth of frames at once, leaving the clock alone.</summary>
    public void Advance(float seconds)
    {
        for (var frames = (int)MathF.Round(seconds / FrameTime); frames > 0; frames--)
            Step(FrameTime);
    }

    /// <summary>Brings every rectangle up to date. Costs nothing when nothing has changed.</summary>
    public void UpdateLayout()
    {
        Scenes.MarkCovered();
        Guard.Run(this, static stage => stage.Root.Arrange(new Rect(Vector2.Zero, stage.CanvasSize)));
    }

    /// <summary>Has an action run in the next frame. Safe on any thread.</summary>
    public void Post(Action action) => mainThread.Post(static state => ((Action)state!)(), action);

    /// <summary>Lets code outside a step, such as start-up, act as the main loop does.</summary>
    public StageScope Enter()
    {
        current = this;
        return new StageScope(mainThread);
    }

    /// <summary>Has every label translated again, after a change of language.</summary>
    public void RefreshTexts()
    {
        using var scope = Enter();
        foreach (var node in Root.Descendants().ToArray())
            node.RunLanguageChanged();
    }

    public void SetPaused(bool paused)
    {
        if (paused == IsPaused)
            return;
        using var scope = Enter();
        IsPaused = paused;
        if (paused)
            Input.ReleaseAll();
        ForEachActive([.. Root.Descendants()], static node => node.RunPause());
        Guard.Raise(Paused, paused);
    }

    /// <summary>Tells every active node that the application is ending, and ends the window's loop.</summary>
    public void Quit()
    {
        if (HasQuit)
            return;
        using var scope = Enter();
        HasQuit = true;
        ForEachActive([.. Root.Descendants()], static node => node.RunQuit());
        Guard.Raise(Quitting);
    }

    public void Dispose()
    {
        Quit();
        Root.Children.DestroyAll();
    }

    private static void ForEachActive(List<Node> nodes, Action<Node> action)
    {
        foreach (var node in nodes)
        {
            if (node.ActiveInTree)
                action(node);
        }
    }

    private List<Node> CollectActive()
    {
        activeNodes.Clear();
        Collect(Root);
        return activeNodes;

        void Collect(Node node)
        {
            activeNodes.Add(node);
            foreach (var child in node.Children)
            {
                if (child.ActiveInTree)
                    Collect(child);
            }
        }
    }
}
