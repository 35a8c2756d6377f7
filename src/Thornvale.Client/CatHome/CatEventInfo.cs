namespace Thornvale.Client.CatHome;

/// <summary>A cat's meal, toy or outing. Times are Unix seconds.</summary>
public sealed class CatEventInfo
{
    /// <summary>Negative while the slot is empty.</summary>
    public int id { get; set; } = -1;
    public long time { get; set; }

    /// <summary>The diamonds a meal produces in all, or the failed return rolls of an outing.</summary>
    public int count { get; set; }
    public long updateTime { get; set; }
}
