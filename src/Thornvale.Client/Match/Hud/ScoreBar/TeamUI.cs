/*
 * Lays out the score banner and the record chip, and refreshes them each frame while the runner is
 * running and a predicted frame exists. Clock and scores are written every frame, but frame rate
 * and delay only once per second of simulation, from the figures the gauge has gathered. Tapping
 * the banner opens or closes the final scores.
 */
namespace Thornvale.Client.Match.Hud.ScoreBar;

/// <summary>The top of the match screen: both teams' kills, the clock, the player's own record and the connection.</summary>
public sealed class TeamUI : Node
{
    /// <summary>Leaves the corner to the buttons of the statistics and the settings.</summary>
    private const float ChipMargin = 156;

    private static readonly TextStyle TotalStyle = (Theme.Number with { Size = 39, Colour = Theme.White }).Outlined();

    private readonly MatchSession session;
    private readonly ConnectionGauge gauge;
    /// <summary>
    /// The left figure, whichever team that is; UpdateRuntimeScores picks the team.
    /// </summary>
    private readonly NumberLabel ScoreUITeamA = new(TotalStyle) { Name = nameof(ScoreUITeamA) };
    private readonly NumberLabel ScoreUITeamB = new(TotalStyle) { Name = nameof(ScoreUITeamB) };
    private readonly NumberLabel TimeUI = new(Theme.Number, Clock) { Name = nameof(TimeUI) };
    private readonly NumberLabel PlayerKillScore = new(Theme.Label);
    private readonly NumberLabel PlayerDeathScore = new(Theme.Label);
    private readonly NumberLabel PlayerAssistScore = new(Theme.Label);
    private readonly NumberLabel FpsText = new(
        Theme.Caption with
        {
            Size = 14,
            LineSpacing = 1.1f,
        },
        fps => $"FPS {fps}"
    )
    {
        Name = nameof(FpsText),
    };
    private readonly NumberLabel PingText = new(Theme.StrongCaption with { LineSpacing = 1.1f }, delay => $"{delay}ms")
    {
        Name = nameof(PingText),
    };
    private readonly SignalBars WifiIcon = new();
    /// <summary>
    /// The simulation second of the last reading. It starts as null, which equals no second, so the
    /// first update takes a reading at once.
    /// </summary>
    private int? measuredInSecond;

    public TeamUI(MatchSession session)
    {
        (this.session, gauge, Anchor) = (session, new ConnectionGauge(session.Services.Random), Anchor.Fill);
        // Created before the banner because the tap handler captures it.
        var finalScores = new FinalScorePanel(session).At(Anchor.Top, 0, -186);
        var banner = new Picture("ui/hud/score")
        {
            Size = new Vector2(408, 84),
            Children =
            {
                ScoreUITeamA.Pinned(Anchor.Centre, -126, 5),
                TimeUI.Pinned(Anchor.Centre, 0, 3),
                ScoreUITeamB.Pinned(Anchor.Centre, 126, 5),
            },
        };
        Add(
            new Tappable(banner, () => finalScores.Active = !finalScores.Active)
                .Named("ScoreBanner")
                .At(Anchor.Top, 0, -Theme.Line)
        );
        Children.Add([RecordChip().At(Anchor.TopRight, -ChipMargin, -Theme.Medium), finalScores]);
    }

    /// <summary>
    /// Minutes wrap after an hour: 125 seconds give 02:05, and 3725 seconds give 02:05 as well.
    /// </summary>
    public static string Clock(int seconds) => $"{seconds / 60 % 60:00}:{seconds % 60:00}";

    /// <summary>The player's team stands on the left, as its base does.</summary>
    public static int LeftTeam(int? localTeam, RunnerMode mode) =>
        localTeam == 0 || mode == RunnerMode.Spectating ? 0 : 1;

    protected override void Update(float deltaTime)
    {
        if (!session.Runner.IsRunning || session.Predicted is not { } frame)
            return;
        UpdateSysUI(frame, deltaTime);
        UpdateRuntimeScores(frame);
    }

    private static Row Figure(string glyph, NumberLabel number) => new(new Icon(glyph, 26), number) { Spacing = 2 };

    private Picture RecordChip()
    {
        var figures = new Row(
            Figure("sword", PlayerKillScore),
            Figure("skull", PlayerDeathScore),
            Figure("like", PlayerAssistScore),
            WifiIcon,
            new Column(PingText, FpsText) { Width = 54 }
        )
        {
            Spacing = Theme.Small,
        };
        return new Picture(LeafArt.Well)
        {
            Height = 50,
            Padding = Insets.Symmetric(Theme.Small, 0),
            Children = { figures },
        };
    }

    private void UpdateSysUI(Frame frame, float deltaTime)
    {
        TimeUI.Show(frame.Globals.GameTime.WholePart);
        // Has to come before the early return, so that every frame counts towards the average and
        // not just the one on which it is taken.
        gauge.CountFrame(deltaTime);
        // Not at the second's own tick, which a slow screen may never draw.
        if (measuredInSecond == frame.Number / Frame.TicksPerSecond)
            return;
        // Whole division gives the same number for all ticks of a second, so the rest runs on the
        // first frame drawn within it.
        measuredInSecond = frame.Number / Frame.TicksPerSecond;
        // Rounding up keeps a delay of, say, 0.3 ms at 1, so that it still counts as measured. At
        // 0 the gauge chooses a figure by match mode.
        var delay = gauge.ShownDelay(
            (int)Math.Ceiling(session.Runner.Ping.TotalMilliseconds),
            frame.RuntimeConfig.MatchModeType
        );
        // Taking the average also resets it, so this must be called once per reading.
        FpsText.Show(gauge.TakeFps());
        PingText.Show(delay);
        WifiIcon.State = ConnectionGauge.StateOf(delay);
        // The colour is derived from State, so it is read after State is set. Text and bars then
        // match: a delay of 100 ms turns both yellow.
        PingText.Colour = WifiIcon.Colour;
    }

    private void UpdateRuntimeScores(Frame frame)
    {
        var hasHero = frame.Has<Score>(session.GetLocalPlayer());
        // Without a hero the team is null, which puts team 1 on the left unless the client is
        // spectating, when it is team 0.
        var left = LeftTeam(hasHero ? session.GetLocalEntityTeamID() : null, session.Runner.Mode);
        ScoreUITeamA.Show(frame.Globals.TeamScores[left].HeroKills);
        // Teams are indexed 0 and 1, so this is always the other one.
        ScoreUITeamB.Show(frame.Globals.TeamScores[1 - left].HeroKills);
        // An observer has no score to read, and the three record figures are left as they are.
        if (!hasHero)
            return;
        ref readonly var score = ref frame.Get<Score>(session.GetLocalPlayer());
        PlayerKillScore.Show(score.HeroKills);
        PlayerDeathScore.Show(score.Deaths);
        PlayerAssistScore.Show(score.HeroAssists);
    }
}
