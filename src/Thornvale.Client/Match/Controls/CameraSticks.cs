/*
 * Turns drags on invisible sticks into camera movement. Two corner sticks serve normal play, and a
 * third over the whole screen takes part only in free camera; whether that third stick is active
 * is the sole record of the mode. Start and end go through Switch, which resets the sticks and
 * fades the mask, and then tell the camera controller. Pan has to be called every frame, as it
 * both moves and stops the camera.
 */
using Thornvale.Client.Match.Cameras;
using Thornvale.Client.Match.Controls.Widgets;
using Thornvale.Engine.Tweens;

namespace Thornvale.Client.Match.Controls;

/// <summary>The unseen areas that pan the camera: two corners during play, the whole screen in free camera.</summary>
public sealed class CameraSticks : Node
{
    private const float CornerReach = 2400;
    private const float ScreenReach = 1400;
    private const float MaskFadeSeconds = 0.35f;

    private readonly MatchSession session;
    private readonly TopDownCameraController cameraController;
    private readonly AnalogStick cameraCornerMove;
    private readonly AnalogStick cameraCornerMove2;
    private readonly AnalogStick cameraScreenMove;
    private readonly Box cameraMask = new(Theme.Ink.WithOpacity(0.4f)) { Anchor = Anchor.Fill, Alpha = 0 };

    public CameraSticks(MatchSession session, TopDownCameraController cameraController)
    {
        (this.session, this.cameraController, Anchor) = (session, cameraController, Anchor.Fill);
        var store = session.Services.Store;
        // This stick spans the right half from 0.45 of the height, the next one the left half from
        // 0.5, so the two do not overlap.
        cameraCornerMove = AnalogStick.Unseen(store, CornerReach).At(new Anchor(new(0.5f, 0.45f), Vector2.One));
        cameraCornerMove2 = AnalogStick.Unseen(store, CornerReach).At(new Anchor(new(0, 0.5f), new(0.5f, 1)));
        cameraScreenMove = AnalogStick.Unseen(store, ScreenReach).At(Anchor.Fill).Hidden();
        Children.Add([cameraMask, cameraCornerMove, cameraCornerMove2, cameraScreenMove]);
    }

    /// <summary>The corner sticks, for the tutorial to listen to.</summary>
    public AnalogStick[] Corners => [cameraCornerMove, cameraCornerMove2];

    public float dragFieldSensitivity { get; set; } = 1;

    public bool isScreenView => cameraScreenMove.Active;

    public void StartScreenView(bool showMask)
    {
        // Free camera is refused while the layout is edited, and one already running is ended. A
        // second start in free camera changes nothing, not even the mask.
        if (session.Services.Store.IsEditingLayout)
            EndScreenView();
        else if (!isScreenView)
        {
            Switch(isFree: true, showMask);
            cameraController.StartScreenMoveCamera();
        }
    }

    public void EndScreenView()
    {
        // Lets callers end the view at any time: the controller hears of an end only after a
        // start.
        if (!isScreenView)
            return;
        Switch(isFree: false, showMask: false);
        cameraController.EndScreenMoveCamera();
    }

    public void Pan()
    {
        // Free camera pans in a replay too, but the corners do not.
        if (isScreenView)
            Pan(cameraScreenMove);
        else if (session.Runner.Mode != RunnerMode.Replay)
            Pan(cameraCornerMove.isFingerDown ? cameraCornerMove : cameraCornerMove2);
    }

    /// <summary>
    /// An idle stick is of use here as well: when neither corner is touched, the second is passed
    /// in and stops the camera.
    /// </summary>
    private void Pan(AnalogStick stick)
    {
        if (stick.isFingerDown)
            cameraController.StartMoveCamera(
                stick.direction.FlippedIf(session.IsMirrored) * dragFieldSensitivity,
                isScreenView
            );
        else
            cameraController.StopMoveCamera(isScreenView);
    }

    private void Switch(bool isFree, bool showMask)
    {
        // The sticks are cancelled before the mode changes, so that a drag begun in one mode is
        // not carried into the other.
        cameraCornerMove.Cancel();
        cameraCornerMove2.Cancel();
        cameraScreenMove.Cancel();
        cameraScreenMove.Active = isFree;
        // A fade still under way would otherwise pull the alpha against the new one.
        cameraMask.KillTweens();
        cameraMask.TweenAlpha(showMask ? 1 : 0, MaskFadeSeconds);
    }
}
