namespace Thornvale.Client.Progression;

/// <summary>The progress of one battle-pass task.</summary>
public sealed class BattlePassTaskInfo
{
    public string id { get; set; } = "";
    public int progress { get; set; }

    /// <summary>How often the task was completed.</summary>
    public int count { get; set; }
}
