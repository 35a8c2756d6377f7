namespace Thornvale.Engine.Clips;

/// <summary>One channel of one part through a sequence, running <paramref name="Lag"/> frames late.</summary>
internal readonly record struct Track(int Part, Channel Channel, Curve Curve, float Lag);
