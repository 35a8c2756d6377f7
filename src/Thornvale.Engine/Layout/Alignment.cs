namespace Thornvale.Engine.Layout;

/// <summary>A place along an axis in reading order: the start is the left, or the top.</summary>
public enum Alignment
{
    Start,
    Centre,
    End,
    Stretch,
}
