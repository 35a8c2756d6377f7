namespace Thornvale.Lockstep.Physics;

/// <summary>The stretch of a line that lies inside a convex shape, narrowed down one side at a time.</summary>
internal struct LineClip()
{
    // Finer than Fixed, whose steps along a line across the whole map would be visible.
    private const int ShareBits = 28;

    private long _enter;
    private long _leave = 1L << ShareBits;

    /// <summary>Cuts off what lies outside a side, given how far outside both ends are; false when nothing is left.</summary>
    public bool KeepBehind(Fixed startOutside, Fixed endOutside)
    {
        if (startOutside > 0 == endOutside > 0)
            return startOutside <= 0;

        var crossing = (startOutside.Raw << ShareBits) / (startOutside.Raw - endOutside.Raw);
        if (startOutside > 0)
            _enter = Math.Max(_enter, crossing);
        else
            _leave = Math.Min(_leave, crossing);
        return _enter <= _leave;
    }

    public readonly FixedVector2 EntryPoint(FixedVector2 from, FixedVector2 to) =>
        from
        + FixedVector2.FromRaw(
            ((to.X - from.X).Raw * _enter) >> ShareBits,
            ((to.Y - from.Y).Raw * _enter) >> ShareBits
        );
}
