/*
 * Supplies shared data for the reward tests: content loaded from disk, a hero list built on it, a
 * short way to make rewards, and two recorders in place of chest screens. The recorders open
 * nothing and finish nothing by themselves; they keep callbacks, and a test must invoke those to
 * carry the flow on.
 */
using Thornvale.Client.Heroes;
using Thornvale.Client.Progression.Rewards;
using Thornvale.Simulation.Core.Assets;

namespace Thornvale.Client.Tests.Progression.Rewards;

/// <summary>The shipped catalogue, and stand-ins for the chest screens that the claim screen hands over to.</summary>
internal static class RewardsFixture
{
    public static GameContent Content { get; } = GameContent.Load(ContentFolder.Path);

    /// <summary>
    /// Static initialisers run in the order they are written, so this must stay below Content, or
    /// it would be built from null.
    /// </summary>
    public static HeroList HeroCatalogue { get; } = new(Content);

    /// <summary>
    /// A null icon is looked up from the type, while an empty string is kept as given.
    /// </summary>
    public static RewardInfo Reward(string type, int count = 1, string name = "", string? icon = null) =>
        new()
        {
            type = type,
            count = count,
            name = name,
            icon = icon ?? RewardKeys.IconOf(type),
        };
}

/// <summary>Notes each pick-one chest it is asked to show, and keeps its handlers for the test to answer with.</summary>
internal sealed class ChooserStandIn : IChestChooser
{
    public List<string> Shown { get; } = [];

    public Action<string>? Pick { get; private set; }

    public Action? Cancel { get; private set; }

    public void ShowHeroChest(HeroList heroList, Action<string>? onConfirm, Action? onCancel, bool owed = false) =>
        Note("hero", onConfirm, onCancel);

    public void ShowSkinChest(HeroList heroList, Action<string>? onConfirm, Action? onCancel, bool owed = false) =>
        Note("skin", onConfirm, onCancel);

    /// <summary>
    /// A second chest replaces the handlers of the first, though both names stay in Shown.
    /// </summary>
    private void Note(string chest, Action<string>? onConfirm, Action? onCancel)
    {
        Shown.Add(chest);
        (Pick, Cancel) = (onConfirm, onCancel);
    }
}

internal sealed class OpeningStandIn : IChestOpening, IRandomCards
{
    public List<int[]> Opened { get; } = [];

    public void OpenTreasureChests(IReadOnlyList<int> counts, bool owed = false, Action? onComplete = null)
    {
        // The counts are copied, so a caller reusing its list cannot alter what was recorded.
        // Completions grows in step, null included, so one index fits both lists.
        Opened.Add([.. counts]);
        Completions.Add(onComplete);
    }

    public List<Action?> Completions { get; } = [];

    public List<RewardInheritInfo> GetRandomInheritCard(int n) =>
        [
            .. Enumerable
                .Range(0, n)
                .Select(i => new RewardInheritInfo
                {
                    id = 1110,
                    type = RewardKeys.Inherit,
                    count = 1,
                    quality = InheritQuality.Ordinary,
                }),
        ];
}
