namespace Thornvale.Client.Ranking.Rules;

/// <summary>What a ranked match did to the rank.</summary>
public enum QualifyingAnimType
{
    /// <summary>A star was gained, or nothing can be seen to change.</summary>
    AddStarAnim,
    StarReductionAnim,
    UpgradeTheAnim,
    DemoteAnim,
}
