using Thornvale.Client.Cloud;
using Thornvale.Client.Heroes;
using Thornvale.Client.Progression.Rewards;
using Thornvale.Simulation.Core.Assets;
using InheritItem = Thornvale.Simulation.Core.Assets.InheritInfo;

namespace Thornvale.Client.Progression.Chests;

/// <summary>
/// The rules of the treasure chests: what each tier holds, the roll of an opening (a fixed one for a new player's first
/// chest) and of free random cards, and the sizes of the ladder's stages. A roll changes the player's items in memory
/// and hands back the lines to show; saving and showing are the caller's.
/// </summary>
public sealed class TreasureChest : IRandomCards
{
    public const string CashName = "竞技券";

    /// <summary>The most Common chests rolled as one; more are rolled in batches, which every item list can hold.</summary>
    public const int LargestCommonRoll = 9;

    /// <summary>A new player's first chest, whatever its tier.</summary>
    public const int FirstChestCash = 40;

    private const int CashStep = 10;
    private const double CommonShare = 0.6;
    private const double RareShare = 0.85;

    private static readonly (int Id, int Pieces, InheritQuality Quality)[] FirstChestCards =
    [
        (1110, 5, InheritQuality.Ordinary),
        (1811, 4, InheritQuality.Ordinary),
        (1222, 1, InheritQuality.Rare),
    ];

    private readonly AccountState user;
    private readonly Random random;

    public TreasureChest(InheritCatalogue catalogue, AccountState user, Random? random = null)
    {
        (this.user, this.random) = (user, random ?? Random.Shared);
        foreach (var item in catalogue.Items)
            (
                item.Quality switch
                {
                    InheritQuality.Epic => epicInherits,
                    InheritQuality.Rare => rareInherits,
                    InheritQuality.Ordinary => commonInherits,
                    _ => null,
                }
            )?.Add(item);
    }

    /// <summary>The lobby's chest rules, once the lobby has made them.</summary>
    public static TreasureChest? Instance { get; set; }

    public List<InheritItem> commonInherits { get; } = [];

    public List<InheritItem> rareInherits { get; } = [];

    public List<InheritItem> epicInherits { get; } = [];

    /// <summary>The Common chests of ladder stages 0, 1 and 2.</summary>
    public int[] treasureChestCounts { get; } = [2, 4, 8];

    /// <summary>Chest pictures by tier.</summary>
    public string[] icons { get; } = [.. RewardKeys.TierChests.Select(RewardKeys.IconOf)];

    /// <summary>The same, dimmed, for a chest not yet reached.</summary>
    public string[] shadowIcons { get; } = [.. RewardKeys.TierChests.Select(key => RewardKeys.IconOf(key) + "-shadow")];

    public string cashIcon { get; } = RewardKeys.IconOf(RewardKeys.Cash);

    /// <summary>The picture of an item's card.</summary>
    public static string IconOf(InheritItem item) => $"items/inherit/{item.Id}";

    /// <summary>What a tier holds, and a fresh cash roll. Only the Common tier depends on <paramref name="n"/>, the chests rolled together.</summary>
    public void GetTreasureChestInfo(int tier, out int cash, out TreasureChestInfo info, int n = 1)
    {
        info = InfoOf(tier, n);
        cash =
            info.cashRange.Length == 2
                ? CashStep * random.Next(info.cashRange[0] / CashStep, info.cashRange[1] / CashStep + 1)
                : 0;
    }

    /// <summary>The table without a cash roll, for the preview.</summary>
    public static TreasureChestInfo InfoOf(int tier, int n = 1) =>
        (TreasureChestType)tier switch
        {
            TreasureChestType.Common => new()
            {
                name = RewardKeys.ChestNames[0],
                cashRange = [2 * n * CashStep, 4 * n * CashStep],
                cardCounts = [9 * n, n, 0],
                cardStacks = [n + 1, (n + 1) / 2, 0],
                countRange = n switch
                {
                    2 =>
                    [
                        [4, 8],
                        [1, 5],
                    ],
                    >= 3 and <= 5 =>
                    [
                        [5, 9],
                        [1, 5],
                    ],
                    >= 6 and <= 9 =>
                    [
                        [5, 11],
                        [1, 5],
                    ],
                    _ =>
                    [
                        [2, 7],
                        [1, 4],
                    ],
                },
            },
            TreasureChestType.Rare => Fixed(
                1,
                [3, 6],
                [9, 5, 1],
                [2, 2, 1],
                [
                    [2, 7],
                    [1, 4],
                    [1, 4],
                ]
            ),
            TreasureChestType.Epic => Fixed(
                2,
                [4, 8],
                [6, 8, 6],
                [2, 2, 2],
                [
                    [2, 7],
                    [2, 7],
                    [2, 7],
                ]
            ),
            TreasureChestType.Legendary => Fixed(
                3,
                [8, 16],
                [8, 16, 16],
                [2, 3, 3],
                [
                    [2, 7],
                    [3, 8],
                    [3, 8],
                ]
            ),
            TreasureChestType.Stellar => Fixed(
                4,
                [16, 32],
                [8, 32, 40],
                [2, 4, 4],
                [
                    [2, 7],
                    [5, 10],
                    [6, 13],
                ]
            ),
            _ => new(),
        };

    /// <summary>
    /// Chooses <paramref name="cardStacking"/> different items and shares at least <paramref name="cardCount"/> pieces
    /// among them, each within the range.
    /// </summary>
    /// <exception cref="ChestRollException">The items cannot hold such a roll.</exception>
    public List<RewardCardInfo> GetRewardCardInfos(
        int cardCount,
        int cardStacking,
        int[] range,
        IReadOnlyList<InheritItem> items
    )
    {
        var (lowest, highest) = (range[0], range[1]);
        if (items.Select(item => item.Id).Distinct().Count() < cardStacking)
            throw new ChestRollException($"{cardStacking} different items wanted from {items.Count}.");
        if (cardStacking * highest < cardCount)
            throw new ChestRollException($"{cardCount} pieces cannot fit {cardStacking} items of {highest} at most.");
        var chosen = new List<int>();
        while (chosen.Count < cardStacking)
            if (items[random.Next(items.Count)].Id is var id && !chosen.Contains(id))
                chosen.Add(id);
        var pieces = chosen.Select(_ => lowest).ToArray();
        for (var total = pieces.Sum(); total < cardCount; )
            if (random.Next(pieces.Length) is var at && pieces[at] < highest)
                (pieces[at], total) = (pieces[at] + 1, total + 1);
        return [.. chosen.Select((id, at) => new RewardCardInfo(id, pieces[at]))];
    }

    /// <summary>Opens <paramref name="n"/> chests of a tier: the cash line first, then a line for each item.</summary>
    /// <exception cref="ChestRollException">The items cannot supply the roll; nothing is granted then.</exception>
    public void OpenTreasureChest(int tier, out List<RewardInheritInfo> lines, out int cash, int n = 1)
    {
        if (!user.isCompletedNoviceGuidanceInherit && user.inheritInfos.infos.Count == 0)
        {
            (lines, cash) = (FirstChest(), FirstChestCash);
            return;
        }
        var rolls = new List<(int Cash, List<(InheritItem Item, int Pieces)> Cards)>();
        if (tier < 1 && n > 0 && n > CommonBatch(n))
            for (var left = n; left > 0; left -= CommonBatch(left))
                rolls.Add(Roll(0, CommonBatch(left)));
        else if (tier < 1 || n < 2)
            rolls.Add(Roll(tier, n));
        else
            for (var i = 0; i < n; i++)
                rolls.Add(Roll(tier, 1));
        cash = rolls.Sum(roll => roll.Cash);
        lines = [CashLine(cash)];
        foreach (var (item, pieces) in rolls.SelectMany(roll => roll.Cards))
            Merge(lines, CardLine(item, pieces, Grant(item.Id, pieces)));
    }

    /// <summary>Draws <paramref name="n"/> single pieces, most of them Ordinary, into the player's items.</summary>
    public List<RewardInheritInfo> GetRandomInheritCard(int n)
    {
        var lines = new List<RewardInheritInfo>();
        for (var i = 0; i < n; i++)
        {
            var share = random.NextDouble();
            var list =
                share < CommonShare ? commonInherits
                : share < RareShare ? rareInherits
                : epicInherits;
            if (list.Count == 0)
                throw new ChestRollException("A random card was drawn from a quality without items.");
            var item = list[random.Next(list.Count)];
            Merge(lines, CardLine(item, 1, Grant(item.Id, 1)));
        }
        return [.. lines.OrderBy(line => line.quality)];
    }

    /// <summary>Adds a line to the one of the same item, which keeps its first mark of new, or else appends it.</summary>
    public static void Merge(List<RewardInheritInfo> lines, RewardInheritInfo line)
    {
        if (lines.Find(known => known.id == line.id) is { } known)
            known.count += line.count;
        else
            lines.Add(line);
    }

    private static TreasureChestInfo Fixed(int tier, int[] cash, int[] counts, int[] stacks, List<int[]> ranges) =>
        new()
        {
            name = RewardKeys.ChestNames[tier],
            cashRange = [cash[0] * CashStep, cash[1] * CashStep],
            cardCounts = counts,
            cardStacks = stacks,
            countRange = ranges,
        };

    // The most Common chests, up to the batch size, whose roll the item lists can hold.
    private int CommonBatch(int wanted)
    {
        for (var n = Math.Min(wanted, LargestCommonRoll); n > 0; n--)
            if (CanHold(InfoOf(0, n)))
                return n;
        throw new ChestRollException("The items cannot hold even one Common chest.");
    }

    private bool CanHold(TreasureChestInfo info) =>
        Enumerable
            .Range(0, info.countRange.Count)
            .All(quality =>
                info.cardCounts[quality] == 0
                || info.cardStacks[quality] == 0
                || (
                    ListOf(quality).Count >= info.cardStacks[quality]
                    && info.cardStacks[quality] * info.countRange[quality][1] >= info.cardCounts[quality]
                )
            );

    private List<InheritItem> ListOf(int quality) =>
        quality switch
        {
            0 => commonInherits,
            1 => rareInherits,
            _ => epicInherits,
        };

    // Rolls first and grants later, so that a roll that fails halfway has changed nothing.
    private (int Cash, List<(InheritItem Item, int Pieces)> Cards) Roll(int tier, int n)
    {
        GetTreasureChestInfo(tier, out var cash, out var info, n);
        var cards = new List<(InheritItem, int)>();
        for (var quality = 0; quality < info.countRange.Count; quality++)
            if (info.cardCounts[quality] != 0 && info.cardStacks[quality] != 0)
            {
                var items = ListOf(quality);
                foreach (
                    var card in GetRewardCardInfos(
                        info.cardCounts[quality],
                        info.cardStacks[quality],
                        info.countRange[quality],
                        items
                    )
                )
                    cards.Add((items.First(item => item.Id == card.id), card.count));
            }
        return (cash, cards);
    }

    private List<RewardInheritInfo> FirstChest()
    {
        var lines = new List<RewardInheritInfo> { CashLine(FirstChestCash) };
        foreach (var (id, pieces, quality) in FirstChestCards)
        {
            var item =
                (quality == InheritQuality.Rare ? rareInherits : commonInherits).Find(item => item.Id == id)
                ?? throw new ChestRollException($"The first chest's item {id} is not among the configured items.");
            lines.Add(CardLine(item, pieces, Grant(id, pieces)));
        }
        return lines;
    }

    /// <summary>Adds the pieces to the player's items and tells whether the item is new to the player.</summary>
    private bool Grant(int id, int pieces)
    {
        var isNew = user.inheritInfos.Find(id) is null;
        user.inheritInfos.AddPieces(id, pieces);
        return isNew;
    }

    private RewardInheritInfo CashLine(int cash) =>
        new()
        {
            id = RewardInheritInfo.CashLineId,
            quality = InheritQuality.Ordinary,
            icon = cashIcon,
            count = cash,
            name = CashName,
            type = RewardKeys.Cash,
        };

    private static RewardInheritInfo CardLine(InheritItem item, int pieces, bool isNew) =>
        new()
        {
            id = item.Id,
            quality = item.Quality,
            name = item.Name,
            icon = IconOf(item),
            count = pieces,
            isNew = isNew,
            type = RewardKeys.Inherit,
        };
}
