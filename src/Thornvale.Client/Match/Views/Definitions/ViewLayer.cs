namespace Thornvale.Client.Match.Views.Definitions;

/// <summary>The layers that a view or a piece of scenery may choose.</summary>
public enum ViewLayer
{
    Backdrop = WorldLayer.Backdrop,
    Ground = WorldLayer.Ground,
    Units = WorldLayer.Units,
    Effects = WorldLayer.Effects,
    Foreground = WorldLayer.Foreground,
}
