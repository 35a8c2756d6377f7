using Thornvale.Client.Match.Views.Scenery;
using Thornvale.Engine.Clips;

namespace Thornvale.Client.Match.Views;

/// <summary>
/// Whatever stands in front of the player's own hero is drawn in front of it, and so a tower, the heart tree or a wall
/// may hide the hero. While one does, it fades, so that the player never loses sight of the hero behind it.
/// </summary>
public sealed class SeeThrough(MatchSession session, PooledEntityViewUpdater views, MapScenery scenery) : Node
{
    /// <summary>How much of a thing shows while it stands over the hero.</summary>
    public const float Faded = 0.45f;

    /// <summary>The share of the hero's drawing, about its middle, that counts: a brush of a wing fades nothing.</summary>
    private const float HeroCore = 0.6f;

    /// <summary>Shares of full opacity a second that a thing fades or returns by.</summary>
    private const float FadeSpeed = 4;

    protected override void LateUpdate(float deltaTime)
    {
        // A fallen hero leaves nothing behind a tower to see until it returns.
        var player = session.GetLocalPlayer();
        var isStanding =
            session.Predicted is { } now && now.Has<CharacterData>(player) && !now.Get<CharacterData>(player).IsDead;
        var hero = isStanding ? views.Find(player) : null;
        var core = hero is { ActiveInTree: true }
            ? Seen(hero.Body, FrameOf(hero.Clip.Asset), hero.Clip.Scale)
            : default;
        core = core.Expand(-(1 - HeroCore) / 2 * Math.Min(core.Width, core.Height));
        var heroZ = hero?.WorldPosition.Z ?? float.MaxValue;
        foreach (var presenter in views.Presenters)
        {
            if (presenter.Asset.IsBuilding && presenter.ActiveInTree)
            {
                var clip = presenter.Clip;
                var hides =
                    presenter.WorldPosition.Z < heroZ && Hides(presenter.Body, FrameOf(clip.Asset), clip.Scale, core);
                Fade(presenter.Body, hides, deltaTime);
            }
        }
        foreach (var (node, frame) in scenery.Standing)
            Fade(node, node.WorldPosition.Z < heroZ && Hides(node, frame, node.Scale, core), deltaTime);
    }

    /// <summary>Where a clip's drawing reaches about its origin, in units of art, y up.</summary>
    public static Rect FrameOf(ClipAsset clip) =>
        new(clip.ViewBox.Left, -clip.ViewBox.Bottom, clip.ViewBox.Width, clip.ViewBox.Height);

    private static bool Hides(WorldNode node, Rect frame, Vector2 scale, Rect core) =>
        core.Width > 0 && Seen(node, frame, scale).Overlaps(core);

    /// <summary>Where a drawing shows, in units of art from the ground under the camera, y up.</summary>
    private static Rect Seen(WorldNode node, Rect frame, Vector2 scale)
    {
        var at = node.Ancestor<WorldView>() is { } world
            ? world.Camera.Project(node.WorldPosition) * world.ArtUnitsPerWorldUnit
            : Vector2.Zero;
        var (across, up) = (MathF.Abs(scale.X), MathF.Abs(scale.Y));
        var left = scale.X < 0 ? -frame.Right * across : frame.Left * across;
        return new Rect(at.X + left, at.Y + frame.Bottom * up, frame.Width * across, frame.Height * up);
    }

    private static void Fade(Node node, bool hides, float deltaTime)
    {
        var goal = hides ? Faded : 1;
        node.Alpha =
            node.Alpha < goal
                ? Math.Min(goal, node.Alpha + FadeSpeed * deltaTime)
                : Math.Max(goal, node.Alpha - FadeSpeed * deltaTime);
    }
}
