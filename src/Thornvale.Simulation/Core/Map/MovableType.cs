namespace Thornvale.Simulation.Core.Map;

/// <summary>Which opening time a passage waits for.</summary>
public enum MovableType
{
    None,
    GankPassage,
    Secret,
}
