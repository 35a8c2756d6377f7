/*
 * Begin points the body the way it was cast, and Hear keeps only the latest sync event. Update
 * does nothing until there is one with a direction, then points the body along it. While the shot
 * is above its flight height, Sink also lowers it and may replace that rotation with one that
 * follows the descent.
 */
namespace Thornvale.Client.Match.Views.SkillObjects;

/// <summary>Points a projectile along its course, and sinks it from where it was launched to its flight height.</summary>
public sealed class ItemRotation(EntityPresenter root, RotationSettings settings)
    : ItemBehaviour(root),
        IHears<EventSyncFollow>
{
    private const float CloseRange = 1;
    private const float SteepestCloseTurn = -15;

    private EventSyncFollow? syncFollowParam;
    private float vSpeed;

    public override void Begin(Frame frame)
    {
        (syncFollowParam, vSpeed) = (null, 0);
        SpriteAim.Point(Body, settings, ItemIn(frame).FireDirection.AsVector);
    }

    public override void Update(Frame frame, float deltaTime)
    {
        if (syncFollowParam is not { } sync || sync.Direction.IsZero)
            return;
        SpriteAim.Point(Body, settings, sync.Direction.AsVector);
        if (Root.Altitude > settings.TargetHeight && sync.ProjectileSpeed > 0 && !sync.Position.IsZero)
            Sink(sync, deltaTime);
    }

    public void Hear(Frame frame, EventSyncFollow e) => syncFollowParam = e;

    private void Sink(in EventSyncFollow sync, float deltaTime)
    {
        var drop = Root.Altitude - settings.TargetHeight;
        // Set once per flight, with zero meaning not yet set, so that the descent stays even as
        // the drop shrinks. A drop of 2 at speed 10 over a direction of length 5 gives 4 a second,
        // and so takes half a second.
        if (vSpeed == 0)
            vSpeed = drop * sync.ProjectileSpeed.AsFloat / sync.Direction.AsVector.Length();
        Root.Altitude -= vSpeed * deltaTime;
        if (!settings.isRotation)
            return;

        // Under the tilted camera, the height still to lose looks like depth.
        var way = sync.Position.AsVector - new Vector2(Root.Place.X, Root.Place.Z + drop);
        var angle = SpriteAim.Angle(settings.RotateDirection, way);
        // Over a short way the angle can swing widely, so it is held at -15 or above: -60 becomes
        // -15, and 20 stays.
        Body.Rotation =
            settings.IsLimitingAngularVelocity && way.Length() < CloseRange
                ? MathF.Max(angle, SteepestCloseTurn)
                : angle;
    }
}
