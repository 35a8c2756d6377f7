using Thornvale.Engine.Localisation;

namespace Thornvale.Client.Progression.Tasks;

/// <summary>How the daily tasks and the pass's tasks write a title with its count.</summary>
public static class TaskTitles
{
    /// <summary>
    /// The size in which a Chinese title sets its count. Its words are set in the same size, so that the count's
    /// digits stand no larger than the words beside them.
    /// </summary>
    public const int ChineseCountSize = 33;

    public static bool IsChinese => Localiser.Current.Language == Language.Chinese;

    /// <summary>The style of a title's words: the row's own, or the count's size in Chinese.</summary>
    public static TextStyle Words(TextStyle row) => IsChinese ? row with { Size = ChineseCountSize } : row;
}
