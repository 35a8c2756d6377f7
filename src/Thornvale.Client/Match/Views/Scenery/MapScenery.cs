using Thornvale.Client.Match.Cameras;
using Thornvale.Engine.Clips;

namespace Thornvale.Client.Match.Views.Scenery;

/// <summary>Stands the map's scenery in the world.</summary>
public sealed class MapScenery(WorldView world) : Node
{
    /// <summary>Between one piece and the next of a layer that is drawn in the file's order.</summary>
    private const float DepthStep = 0.01f;

    private readonly List<(WorldNode Node, Rect Frame)> standing = [];
    private int placedCount;

    /// <summary>The pieces that stand among the units, each with where its drawing reaches about its place, y up.</summary>
    public IReadOnlyList<(WorldNode Node, Rect Frame)> Standing => standing;

    protected override void Awake()
    {
        var layout = SceneryLayout.Load(Stage.Art.ContentFolder);
        var centre = new Vector3(layout.Centre[0], 0, layout.Centre[1]);
        foreach (var piece in layout.Pieces)
        {
            foreach (var at in piece.At)
            {
                var scale = at.Length > 2 ? at[2] : 1;
                Stand(piece, new Vector3(at[0], 0, at[1]), scale, centre);
                if (piece.Mirrored)
                    Stand(piece, new Vector3(2 * centre.X - at[0], 0, at[1]), -scale, centre);
            }
        }
    }

    private void Stand(SceneryPiece piece, Vector3 place, float scale, Vector3 centre)
    {
        var node = world.Add(Create(piece));
        node.Name = piece.Art;
        node.Layer = (int)piece.Layer;
        node.Scale = new Vector2(scale, MathF.Abs(scale));
        node.Parallax = new Vector2(piece.Parallax[0], piece.Parallax[1]);

        // With the camera at rest over the centre, it must be seen where a piece without parallax would be.
        var lag = world.Camera.Project(centre + TopDownCameraController.BaseOffset) * (Vector2.One - node.Parallax);
        node.Place = place - new Vector3(lag.X, lag.Y / world.Camera.HeightFactor, 0);
        // What stands among the units sorts by where it stands; the other layers keep the file's order.
        node.DepthBias = piece.Layer == ViewLayer.Units ? 0 : -place.Z - DepthStep * placedCount++;
        if (piece.Layer == ViewLayer.Units)
            standing.Add((node, FrameOf(node)));
    }

    private static Rect FrameOf(WorldNode node) =>
        node switch
        {
            SceneryPicture picture => picture.Frame,
            _ when node.Children.OfType<VectorClip>().FirstOrDefault() is { } clip => SeeThrough.FrameOf(clip.Asset),
            _ => default,
        };

    private WorldNode Create(SceneryPiece piece) =>
        piece.Repeat is null && Stage.Clips.Has(piece.Art)
            ? new WorldNode { Children = { new VectorClip(piece.Art) } }
            : new SceneryPicture(piece, Stage.Art.Get(piece.Art), world);
}
