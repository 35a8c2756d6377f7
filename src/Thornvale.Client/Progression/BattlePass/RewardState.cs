namespace Thornvale.Client.Progression.BattlePass;

/// <summary>Where a level's reward stands for the player.</summary>
public enum RewardState
{
    NotUnlocked = 0,
    NotReceived = 1,
    Received = 2,
}
