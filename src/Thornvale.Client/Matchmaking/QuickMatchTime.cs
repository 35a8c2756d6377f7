namespace Thornvale.Client.Matchmaking;

/// <summary>The waiting times of quick matching, one table for each pace.</summary>
public sealed class QuickMatchTime
{
    public List<QuickMatchTimeItem> quickModeTime { get; set; } = [];
    public List<QuickMatchTimeItem> normalModeTime { get; set; } = [];
    public List<QuickMatchTimeItem> liveModeTime { get; set; } = [];
}
