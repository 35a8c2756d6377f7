namespace Thornvale.Client.Profiles;

/// <summary>What the personal page asks of its match history tab.</summary>
public interface IRecordTab
{
    /// <summary>A match detail was opened from the tab, and closing the page goes back to it.</summary>
    bool isShowRecordDetail { get; set; }

    void Show(string userId, Action? onShowRecordDetail = null);

    void ShowRecordDetail();

    void HideRecordDetail();
}
