namespace Thornvale.Client.Progression.Rewards;

/// <summary>What the bar under an owned item shows: pieces collected, a level to be had, or the top level.</summary>
public enum InheritProgressBarType
{
    Progress,
    Upgrade,
    MaxLevel,
}
