using Thornvale.Engine.Input;

namespace Thornvale.Client.Match.Cameras;

/// <summary>A second follower, switched by the C key, that draws the camera to the ground under the hero.</summary>
public sealed class TopDownCameraControllerRoom(TopDownCameraController main, Camera camera) : Node
{
    private const float InterpolationSpeed = 1;

    public bool Enabled { get; private set; }

    protected override void LateUpdate(float deltaTime)
    {
        if (Stage.Input.Keyboard.WasPressed(Key.C))
            Enabled = !Enabled;
        if (!Enabled || main.Target is not { } target)
            return;
        var goal = target.WorldPosition.ToMap().OnGround + TopDownCameraController.BaseOffset;
        camera.Position = Vector3.Lerp(camera.Position, goal, Math.Clamp(deltaTime * InterpolationSpeed, 0, 1));
    }
}
