/*
 * Plays entries at their start times on one shared clock. Insert files an entry and takes its
 * tween away from the Tweener; the inherited Advance then calls Show with the time within the
 * pass, and Show gives each entry its own share of it. Rewind readies the entries for another
 * pass.
 */
namespace Thornvale.Engine.Tweens;

/// <summary>Tweens, pauses and calls on one timeline. A tween put into it plays once in each pass.</summary>
public sealed class TweenSequence : Tween
{
    private readonly List<Entry> entries = [];
    private float length;

    internal TweenSequence(Node owner)
        : base(owner) { }

    public override float Duration => length;

    public TweenSequence Append(Tween tween) => Insert(length, tween);

    /// <summary>Plays alongside the tween that was added last.</summary>
    public TweenSequence Join(Tween tween) => Insert(entries.Count > 0 ? entries[^1].Start : 0, tween);

    public TweenSequence Insert(float start, Tween tween)
    {
        tween.IsNested = true;
        entries.Add(new Entry(start, tween));
        // A 1 s tween, a 0.5 s interval and a 2 s tween give starts of 0 and 1.5 and a length of
        // 3.5. Duration is read here only, so fill a nested sequence before adding it.
        length = MathF.Max(length, start + tween.Duration);
        return this;
    }

    public TweenSequence AppendInterval(float seconds)
    {
        length += seconds;
        return this;
    }

    /// <summary>
    /// An empty sequence lasts 0 s, so the first Show at or past its start completes it.
    /// </summary>
    public TweenSequence AppendCallback(Action action) => Append(new TweenSequence(Owner).OnComplete(action));

    internal override void Show(float time)
    {
        // A callback may kill the sequence or add to it.
        for (var index = 0; index < entries.Count && IsActive; index++)
        {
            var entry = entries[index];
            if (entry.IsDone || time < entry.Start || !entry.Tween.IsActive || entry.Tween.Owner.IsDestroyed)
                continue;
            entry.IsDone = time >= entry.Start + entry.Tween.Duration;
            // A frame that oversteps the end still shows the exact end. Complete then comes
            // without Kill, which leaves the tween active for the next pass.
            entry.Tween.Show(entry.IsDone ? entry.Tween.Duration : time - entry.Start);
            if (entry.IsDone)
                entry.Tween.Complete();
        }
    }

    internal override void Rewind()
    {
        foreach (var entry in entries)
        {
            entry.IsDone = false;
            entry.Tween.Rewind();
        }
    }

    private sealed record Entry(float Start, Tween Tween)
    {
        public bool IsDone { get; set; }
    }
}
