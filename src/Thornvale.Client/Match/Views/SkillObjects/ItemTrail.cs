/*
 * Update counts down a wait and then calls Drop, which takes a piece from the effects, lays it
 * behind the body and sets the next wait. Pieces pass between trails, so the list may hold some
 * that have hidden or been laid by another trail; read it through Pieces, which removes these
 * first.
 */
namespace Thornvale.Client.Match.Views.SkillObjects;

/// <summary>Drops short-lived pieces behind a skill object, each turned along its course.</summary>
public class ItemTrail(EntityPresenter root, TrailSettings settings) : ItemBehaviour(root)
{
    /// <summary>In frames longer than this, a short interval means a piece in each.</summary>
    private const float LongFrame = 0.03f;

    private static readonly RotationSettings PointsRight = new();

    private readonly List<ItemTrailHide> trails = [];
    private float interval;
    private float timed;

    protected TrailSettings Settings { get; } = settings;

    /// <summary>Those of its pieces that are still showing.</summary>
    protected List<ItemTrailHide> Pieces
    {
        get
        {
            // Goes backwards, since RemoveAt moves the later entries down.
            for (var index = trails.Count - 1; index >= 0; index--)
            {
                if (!trails[index].Active || trails[index].Emitter != this)
                    trails.RemoveAt(index);
            }
            return trails;
        }
    }

    public override void Begin(Frame frame)
    {
        trails.Clear();
        (interval, timed) = (Settings.Interval, Settings.startInterval);
        if (timed <= 0)
            Drop(frame, behind: 0);
    }

    public override void Update(Frame frame, float deltaTime)
    {
        if (timed <= 0)
            Drop(frame, Settings.offsetFactor);
        else
            timed -= deltaTime;
    }

    protected void Drop(Frame frame, float behind)
    {
        ref readonly var item = ref ItemIn(frame);
        // Cleared out before a piece is taken: one of this trail's own hidden pieces may come
        // back, and would then be listed twice.
        var pieces = Pieces;
        var piece = Context.Effects.TakeTrailPiece(Settings.trailPrototype, Context);
        piece.Lay(this, Body.WorldPosition - item.FireDirection.OnGround * behind, Settings.teailExistTime);
        (piece.Layer, piece.LiesFlat, piece.fowClient.teamID) = (Body.Layer, Body.LiesFlat, item.TeamID);
        piece.Clip.Accent = Context.ColourOf(item.TeamID);
        SpriteAim.Point(piece, PointsRight, item.FireDirection.AsVector);
        pieces.Add(piece);

        var frameTime = Root.Stage.DeltaTime;
        // From an interval of 0.1, with -0.03 per piece and a minimum of 0.04, the waits are 0.07,
        // 0.04 and 0.04 again.
        interval = MathF.Max(Settings.minInterval, interval + Settings.intervalPerAdd);
        // Counting down uses up an update of its own, so in frames of 0.04 a wait of 0.015 would
        // lay a piece only in every other frame. Zero makes the next update lay one.
        timed = frameTime > LongFrame && interval < frameTime / 2 ? 0 : interval;
    }
}
