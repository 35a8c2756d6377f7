namespace Thornvale.Client.Progression;

/// <summary>One week's battle-pass tasks and what they have earned.</summary>
public sealed class WeeklyBattlePassTask
{
    public List<BattlePassTaskInfo> taskInfos { get; set; } = [];
    public int exp { get; set; }

    /// <summary>The week's sign-in chest has been taken.</summary>
    public bool isSignin { get; set; }
    public int signinExp { get; set; }
}
