namespace Thornvale.Client.Match.Views.Definitions;

/// <summary>How a skill object rises and falls.</summary>
public enum ArcKind
{
    None,
    Hop,
    Shell,
    Fall,
    Jump,
    Curve,
}
