namespace Thornvale.Engine.Windowing;

/// <summary>One display, in the desktop's coordinates: all of it, and the part that taskbars and docks leave free.</summary>
public readonly record struct DisplayArea(SKRectI Bounds, SKRectI Usable);
