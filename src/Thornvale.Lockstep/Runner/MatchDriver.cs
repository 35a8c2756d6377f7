namespace Thornvale.Lockstep.Runner;

/// <summary>Decides which ticks to simulate as time passes, in the way of one <see cref="RunnerMode"/>.</summary>
internal abstract class MatchDriver
{
    /// <summary>Enough to get through a long match in seconds, and few enough that progress is still drawn.</summary>
    protected const int CatchUpTicksPerUpdate = 300;

    public EventQueue Events { get; } = new();

    public Action<string>? ErrorLog { get; set; }

    public LocalControls Controls { get; } = new();

    public PoseHistory Poses { get; } = new();

    public TickClock Clock { get; } = new();

    public Fixed Speed { get; set; } = Fixed.One;

    /// <summary>Null until the match's settings are known.</summary>
    public Timeline? Timeline { get; protected set; }

    public virtual Frame? Predicted => Timeline?.Frame;

    public PlayerSlot LocalPlayer { get; private set; }

    /// <summary>Whether the frames have reached the present, so that the match can be shown.</summary>
    public virtual bool IsReady => Timeline is not null;

    /// <summary>The tick being hurried to, or null when ticks pass at their own pace.</summary>
    public int? CatchUpTarget { get; protected set; }

    public ChecksumError? Desync { get; protected set; }

    public string? Failure { get; protected set; }

    public abstract void Update(TimeSpan elapsed);

    protected Timeline Begin(MatchSetup setup, PlayerSlot localPlayer)
    {
        var context = new MatchContext(setup.Game, setup.Assets, setup.Config, setup.PlayerCount)
        {
            Events = Events,
            ErrorLog = message => ErrorLog?.Invoke(message),
        };
        LocalPlayer = localPlayer;
        if (localPlayer.IsValid)
            context.AddLocalPlayer(localPlayer);
        return Timeline = new Timeline(context);
    }

    /// <summary>After a long stall a match that nobody else is in just goes on, rather than racing to make up for it.</summary>
    protected void AdvanceOwnClock(TimeSpan elapsed)
    {
        var longestStep = TickClock.DurationOf(Frame.TicksPerSecond / 4);
        Clock.Advance(elapsed < longestStep ? elapsed : longestStep, Speed);
    }
}
