namespace Thornvale.Client.Progression.Rewards;

/// <summary>The chest rules' free cards, as the claim screen's video offer uses them.</summary>
public interface IRandomCards
{
    /// <summary>Rolls that many random equipment pieces into the player's items, in memory.</summary>
    List<RewardInheritInfo> GetRandomInheritCard(int n);
}
