namespace Thornvale.Simulation.Core.Map;

/// <summary>A block that slides aside once its opening time has passed.</summary>
[SimComponent, HashSeed(1151)]
public partial struct MovablePassage
{
    public MovableType Type;

    /// <summary>Seconds for which it still slides.</summary>
    public Fixed MovementRemaining;

    /// <summary>It slides along its own up direction, one unit a second.</summary>
    public void Update(Frame frame, ref EntityPose pose)
    {
        if (MovementRemaining < 0 || !IsDue(frame))
            return;
        MovementRemaining -= frame.DeltaTime;
        pose.Position += pose.Up * frame.DeltaTime;
    }

    private readonly bool IsDue(Frame frame) =>
        Type switch
        {
            MovableType.GankPassage => frame.Globals.GameTime > frame.LanePaths.OpenGankTime,
            MovableType.Secret => frame.Globals.GameTime > frame.LanePaths.OpenSecretTime,
            _ => false,
        };
}
