using Thornvale.Client.Cloud.Rows;
using Thornvale.Client.Heroes;
using Thornvale.Client.Lobby;
using Thornvale.Client.Progression.BattlePass;
using Thornvale.Client.Progression.Chests;
using Thornvale.Client.Progression.Rewards;
using Thornvale.Engine.Logging;

namespace Thornvale.Client.Progression;

/// <summary>How this folder's sources hand what they have granted to the lobby's shared claim screen and tooltip.</summary>
public static class RewardPayouts
{
    private static ClaimRewardsView? Claim => MainMenu.Instance?.Screen<ClaimRewardsView>();

    public static RewardInfo Reward(string name, string type, int count, string? icon) =>
        new()
        {
            name = name,
            type = type,
            count = count,
            icon = icon,
        };

    public static void ShowClaim(
        List<RewardInfo> rewards,
        Action<string>? onChestCancel = null,
        Action? onUpdateCoin = null,
        bool isClaimAgain = false,
        Action? onClaimAgain = null,
        bool chestsOwed = false,
        Action? onDealtWith = null
    )
    {
        if (Claim is { } claim)
            claim.Show(rewards, onChestCancel, onUpdateCoin, isClaimAgain, onClaimAgain, chestsOwed, onDealtWith);
        else
            onDealtWith?.Invoke();
    }

    /// <summary>
    /// The claimed chests that are still owed, as the claim screen lists them: a row for each pick-one chest, and one
    /// for each tier.
    /// </summary>
    public static List<RewardInfo> OwedChests(IReadOnlyList<int> owed, IReadOnlyList<int>? picks = null) =>
        [
            .. OwedPicks.Keys.SelectMany(
                (key, chest) =>
                    Enumerable
                        .Range(0, OwedPicks.Count(picks, chest))
                        .Select(_ =>
                            Reward(
                                BattlePassRewardNames.GetRewardName(key),
                                key,
                                1,
                                BattlePassRewardNames.GetRewardIcon(key)
                            )
                        )
            ),
            .. owed.Select((count, tier) => (count, tier))
                .Where(entry => entry.count > 0 && entry.tier < RewardKeys.TierChests.Count)
                .Select(entry =>
                    Reward(
                        RewardKeys.ChestNames[entry.tier],
                        RewardKeys.TierChests[entry.tier],
                        entry.count,
                        RewardKeys.IconOf(RewardKeys.TierChests[entry.tier])
                    )
                ),
        ];

    /// <summary>
    /// Offers again the claimed chests that a crash left unopened or unpicked; confirming opens or offers each of them
    /// once. False, and the action is not run, when none is owed.
    /// </summary>
    /// <param name="onDealtWith">Run once the player has dealt with every chest offered.</param>
    public static bool OfferOwedChests(IReadOnlyList<int> owed, IReadOnlyList<int>? picks, Action? onDealtWith = null)
    {
        if (OwedChests(owed, picks) is not [_, ..] chests)
            return false;
        ShowClaim(chests, chestsOwed: true, onDealtWith: onDealtWith);
        return true;
    }

    public static void ShowSingle(RewardInfo reward) => Claim?.Show(reward);

    /// <summary>Shows off a hero or skin just granted, then goes on.</summary>
    public static void ShowNewLook(HeroInfo look, Action onCompleted)
    {
        if (Claim?.newHeroOrSkinView is not { } showcase)
        {
            onCompleted();
            return;
        }
        var heroName = look.Key.Split('_')[0];
        if (look.SkinNumber == 0)
            showcase.Show("获得新英雄", heroName + "3", null, look, 0, onCompleted);
        else
            showcase.Show("获得新皮肤", ClaimRewardsView.SkinContentName(look.name), heroName, look, 0, onCompleted);
    }

    /// <summary>Opens chests of one tier, reveals them and lists their cards; confirming the list runs the action.</summary>
    public static void OpenChest(int tier, int count, Action? onComplete, bool owed = false)
    {
        if (Claim?.treasureChestView is TreasureChestView chests)
            chests.OpenTreasureChest(tier, count, onComplete, owed);
        else
        {
            Log.Error("There is no chest screen to open the chests.");
            onComplete?.Invoke();
        }
    }

    /// <summary>Opens the chests of each tier in turn, the next once the cards of the last have been confirmed.</summary>
    /// <param name="owed">The chests were written as owed, and opening them takes them off.</param>
    public static void OpenInTurn(List<(int Tier, int Count)> chests, Action? onComplete = null, bool owed = false)
    {
        if (chests is [var (tier, count), .. var rest])
            OpenChest(tier, count, () => OpenInTurn(rest, onComplete, owed), owed);
        else
            onComplete?.Invoke();
    }

    /// <summary>Rolls free equipment cards into the player's items and lists them; the caller saves them.</summary>
    public static void GrantRandomCards(int count)
    {
        if (Claim is { treasureChest: { } chest } claim)
            claim.ShowInherit(chest.GetRandomInheritCard(count), isOpenTreasureChest: false, onConfirm: null);
        else
            Log.Error("There are no chest rules to roll the cards.");
    }

    /// <summary>Shows the reward's tooltip while the node is held down.</summary>
    public static T HoldForDetails<T>(
        this T node,
        Func<(string? Icon, string Type, string Count, string Notes)> describe
    )
        where T : Node
    {
        node.Add(DetailsTrigger(describe));
        return node;
    }

    /// <summary>Shows the reward's tooltip at a point of the canvas, as a long press does.</summary>
    public static void ShowDetails(Vector2 at, string? icon, string count, string type, string notes) =>
        Claim?.rewardItemDetails.Show(at, icon, count, type, notes);

    public static void HideDetails() => Claim?.rewardItemDetails.Hide();

    /// <summary>A cover for a node that shows a reward's tooltip while it is held, and takes no other press.</summary>
    public static PressTrigger DetailsTrigger(Func<(string? Icon, string Type, string Count, string Notes)> describe) =>
        new()
        {
            PointerDown = position =>
            {
                var (icon, type, count, notes) = describe();
                Claim?.rewardItemDetails.Show(position, icon, count, type, notes);
            },
            PointerUp = () => Claim?.rewardItemDetails.Hide(),
        };
}
