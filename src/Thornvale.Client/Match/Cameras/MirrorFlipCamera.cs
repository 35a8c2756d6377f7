namespace Thornvale.Client.Match.Cameras;

/// <summary>Swaps left and right for team 1. The zoom stays the camera controller's, so both teams see as much.</summary>
public sealed class MirrorFlipCamera(MatchSession session, Camera mainCamera)
{
    public void Init() => mainCamera.Mirrored = session.IsMirrored = true;
}
