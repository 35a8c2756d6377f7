namespace Thornvale.Client.CatHome.Rules;

/// <summary>What a study book did: the cat may have reached a new level, the home too.</summary>
public readonly record struct CatGrowth(bool IsCatLevelUp, bool IsHomeLevelUp, int RewardDiamonds);
