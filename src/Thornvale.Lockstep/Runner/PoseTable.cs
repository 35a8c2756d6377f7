/*
 * Keeps poses in an array indexed by entity index, each row stamped with the capture that wrote
 * it. Raising the stamp outdates all rows at once, with no array to wipe, and Find accepts a row
 * only when both handle and stamp match.
 */
namespace Thornvale.Lockstep.Runner;

/// <summary>The poses of one frame, kept after that frame has moved on.</summary>
internal sealed class PoseTable
{
    private (EntityHandle Entity, int Capture, EntityPose Pose)[] _rows = [];
    private int _capture;

    public int Tick { get; private set; }

    public void Clear() => _capture++;

    public void Capture(Frame frame)
    {
        Clear();
        Tick = frame.Number;
        foreach (var entity in frame.Entities<EntityPose>())
        {
            if (entity.Index >= _rows.Length)
                Array.Resize(ref _rows, 2 * (entity.Index + 1));
            _rows[entity.Index] = (entity, _capture, frame.Get<EntityPose>(entity));
        }
    }

    /// <summary>
    /// The cast turns a negative index into a huge one, so one comparison covers both bounds.
    /// </summary>
    public EntityPose? Find(EntityHandle entity) =>
        (uint)entity.Index < _rows.Length
        && _rows[entity.Index] is var row
        && (row.Entity, row.Capture) == (entity, _capture)
            ? row.Pose
            : null;
}
