namespace Thornvale.Client.Match.Layout;

/// <summary>A control as the layout editor knows it.</summary>
/// <param name="RingSize">The width of the ring that marks it as selected.</param>
/// <param name="Fades">Whether its opacity can be set.</param>
public sealed record PlacedControl(Node Node, float RingSize, bool Fades);
