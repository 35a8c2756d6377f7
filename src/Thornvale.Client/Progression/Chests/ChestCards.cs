using Thornvale.Client.Foundation;

namespace Thornvale.Client.Progression.Chests;

/// <summary>The three card slots of a chest's contents, one per quality, each with its count and quality word.</summary>
public sealed class ChestCards : Row
{
    public static readonly string[] QualityWords = ["普通", "稀有", "史诗"];

    private static readonly Rarity[] Rarities = [Rarity.Ordinary, Rarity.Rare, Rarity.Epic];

    public ChestCards(float tileSize = 84)
    {
        Spacing = Theme.Medium;
        foreach (var rarity in Rarities)
        {
            var tile = new RewardTile("ui/rewards/cards", rarity, size: tileSize);
            var count = new Label(style: Theme.Strong.Outlined());
            cards.Add(Add(new Column(tile, count) { Spacing = Theme.Tiny }));
            cardCountTxts.Add(count);
        }
    }

    public List<Node> cards { get; } = [];

    public List<Label> cardCountTxts { get; } = [];

    /// <summary>Shows the slots of the qualities that the chest holds, with "x{count} {quality}".</summary>
    public void Show(IReadOnlyList<int> cardCounts)
    {
        for (var quality = 0; quality < cards.Count; quality++)
        {
            var count = quality < cardCounts.Count ? cardCounts[quality] : 0;
            cards[quality].Active = count > 0;
            var word = QualityWords[quality];
            cardCountTxts[quality].Bind(() => $"x{count} {MenuLocalization.Localization(word)}");
        }
    }
}
