namespace Thornvale.Client.Social.Chat;

/// <summary>Decides when pulling the world list towards its top asks for an older page of history.</summary>
/// <remarks>At most one page a touch, none while one is loading, and no more than <see cref="MostPages"/> a screen.
/// A page that brings nothing leaves it loading, for the history has then run out.</remarks>
public sealed class HistoryPaging
{
    public const int MostPages = 25;

    /// <summary>How near the top, in canvas units, the view must be.</summary>
    private const float Reach = 1000;

    public bool isPointerDown { get; private set; }
    public bool isDropdownRefresh { get; private set; }
    public bool isLoading { get; private set; }
    public int refreshCount { get; private set; }
    public float scrollRectValue { get; private set; }

    public void OnPointerDown() => isPointerDown = true;

    public void OnPointerUp() => (isPointerDown, isDropdownRefresh) = (false, false);

    /// <summary>A line of a page has been shown.</summary>
    public void Loaded() => isLoading = false;

    /// <summary>Hears the distance of the view's top from the content's top; true when a page is to be asked for.</summary>
    public bool Moved(float fromTop)
    {
        if (!isPointerDown)
            return false;
        var asks =
            scrollRectValue > fromTop
            && fromTop < Reach
            && refreshCount < MostPages
            && !isDropdownRefresh
            && !isLoading;
        scrollRectValue = fromTop;
        if (asks)
        {
            (isDropdownRefresh, isLoading) = (true, true);
            refreshCount++;
        }
        return asks;
    }
}
