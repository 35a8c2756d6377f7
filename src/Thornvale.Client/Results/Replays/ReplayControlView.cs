/*
 * Turns the panel's buttons, list and slider into REPLAY_SPEED and REPLAY_SLIDER events, while
 * ReplayControl decides what each one carries. Update feeds the replay's progress back into the
 * slider. The panel starts hidden, and ChangeActive toggles it.
 */
using Thornvale.Client.Foundation;
using Thornvale.Client.Platform.Relay;

namespace Thornvale.Client.Results.Replays;

/// <summary>The panel over a replay that pauses it, changes its speed, skips forward and starts it again.</summary>
public sealed class ReplayControlView : Panel
{
    private readonly ReplayControl control = new();
    private readonly SimRunner replay;
    private readonly Action reload;
    private readonly Button pauseButton;
    private readonly DropdownBox speedDropdown;
    private readonly SliderBar slider;

    public ReplayControlView(SimRunner replay, Action reload)
    {
        (this.replay, this.reload, Name, Active) = (replay, reload, nameof(ReplayControlView), false);
        (Width, Padding, Spacing) = (1020, Theme.Large, Theme.Medium);
        pauseButton = Button.Secondary(control.pauseButtonTxt, OnPauseReplay).WithIcon("pause").Named("PauseReplay");
        speedDropdown = new DropdownBox(ReplayControl.SpeedNames, OnSpeedChanged) { Name = "ReplaySpeed" };
        // Set without notifying, so that building the panel publishes no speed.
        speedDropdown.SetValueWithoutNotify(Array.IndexOf(ReplayControl.Speeds, control.speed));
        // The upper end is at least 1, so a replay of length 0 still gives the slider a range.
        slider = new SliderBar(0, OnSliderChanged, 0, Math.Max(1, replay.ReplayLength)) { Name = "ReplaySlider" };
        var restart = Button.Secondary("重新播放", OnReload).WithIcon("refresh").Named("ReloadReplay");
        Children.Add([new Heading("录像回放"), slider, Ui.Row(pauseButton, speedDropdown, new Spacer(), restart)]);
    }

    private int Progress => replay.Verified?.Number ?? 0;

    /// <summary>Shows or hides the panel, but only over a replay.</summary>
    public void ChangeActive()
    {
        if (SimRunner.Default is { Mode: RunnerMode.Replay })
            Active = !Active;
    }

    public void OnSpeedChanged(int index) =>
        this.Dispatch(EventTypeName.REPLAY_SPEED, new FloatData(control.OnSpeedChanged(index)));

    public void OnPauseReplay()
    {
        // This comes first because it flips isPause and the text read below. At speed 2, the first
        // press publishes 0 and shows "play", and the next publishes 2 and shows "pause".
        var published = control.OnPauseReplay();
        pauseButton.Label.Source = control.pauseButtonTxt;
        pauseButton.Icon.Glyph = control.isPause ? "play" : "pause";
        this.Dispatch(EventTypeName.REPLAY_SPEED, new FloatData(published));
    }

    public void OnSliderChanged(float value)
    {
        // With progress at 300, a drag to 450 publishes 450, while one to 200 publishes nothing
        // and puts the slider back to 300.
        if (ReplayControl.OnSliderChanged(value, Progress) is { } ahead)
            this.Dispatch(EventTypeName.REPLAY_SLIDER, new FloatData(ahead));
        else
            slider.SetValueWithoutNotify(Progress);
    }

    public void OnReload() => reload();

    protected override void Update(float deltaTime)
    {
        // The slider is only pushed forward, so after a skip it stays at the chosen position until
        // playback has passed it.
        if (Progress > slider.Value)
            slider.SetValueWithoutNotify(Progress);
    }
}
