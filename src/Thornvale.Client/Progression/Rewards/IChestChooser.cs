using Thornvale.Client.Heroes;

namespace Thornvale.Client.Progression.Rewards;

/// <summary>The pick-one chest screen as the claim screen uses it.</summary>
public interface IChestChooser
{
    /// <param name="onConfirm">Given the content taken, after it has been granted.</param>
    /// <param name="owed">The chest was written as owed with its claim: the pick, or giving it up, takes it off, and a
    /// chest no longer owed grants nothing.</param>
    void ShowHeroChest(HeroList heroList, Action<string>? onConfirm, Action? onCancel, bool owed = false);

    void ShowSkinChest(HeroList heroList, Action<string>? onConfirm, Action? onCancel, bool owed = false);
}
