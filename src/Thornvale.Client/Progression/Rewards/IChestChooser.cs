using Thornvale.Client.Heroes;

namespace Thornvale.Client.Progression.Rewards;

/// <summary>The pick-one chest screen as the claim screen uses it.</summary>
public interface IChestChooser
{
    /// <param name="onConfirm">Given the content taken, after it has been granted.</param>
    void ShowHeroChest(HeroList heroList, Action<string>? onConfirm, Action? onCancel);

    void ShowSkinChest(HeroList heroList, Action<string>? onConfirm, Action? onCancel);
}
