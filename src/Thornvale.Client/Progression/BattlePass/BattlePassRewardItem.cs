namespace Thornvale.Client.Progression.BattlePass;

/// <summary>A level's reward on the track: its card, marks for locked and claimed, its name and a claim button.</summary>
public sealed class BattlePassRewardItem : Column
{
    private const float TileWidth = 150;

    /// <summary>Cards stand taller than wide, so that a strip of them fills a wide panel's height sooner.</summary>
    private const float TileHeight = 228;

    private readonly RewardTile tile = new(size: TileWidth) { Size = new Vector2(TileWidth, TileHeight) };
    private readonly Label nameText = new(style: Theme.Caption);
    private readonly Button claimButton;
    private BattlePassRewardInfo? row;

    public BattlePassRewardItem()
    {
        Spacing = Theme.Small;
        claimButton = Button.Primary("领取").Small();
        tile.HoldForDetails(() => (tile.Icon.Glyph, row?.rewardType ?? "", $"{row?.rewardCount ?? 0}", ""));
        Children.Add([tile, nameText, claimButton]);
    }

    /// <summary>The height of the claim button's line, which it keeps while hidden.</summary>
    public float ClaimHeight => claimButton.MinSize.Y;

    public bool exists { get; private set; }

    public RewardState State { get; private set; }

    public void Show(BattlePassRewardInfo reward, RewardState state, Action? onClaim)
    {
        (row, exists) = (reward, reward.rewardCount != 0);
        var key = reward.rewardType;
        tile.Show(BattlePassRewardNames.GetRewardIcon(key), BattlePassRewardNames.RarityOf(key), reward.rewardCount);
        tile.Icon.Size = new Vector2(BattlePassRewardNames.IconSize(key));
        tile.Icon.Position = new Vector2(BattlePassRewardNames.IconOffset(key), 0);
        nameText.Source = BattlePassRewardNames.GetRewardName(key);
        tile.Alpha = nameText.Alpha = exists ? 1 : 0;
        claimButton.Clicked = onClaim;
        UpdateState(state);
    }

    public void UpdateState(RewardState state)
    {
        State = state;
        if (!exists)
        {
            claimButton.Alpha = 0;
            claimButton.Interactable = false;
            return;
        }
        tile.Mark = state switch
        {
            RewardState.NotUnlocked => RewardMark.Locked,
            RewardState.Received => RewardMark.Claimed,
            _ => RewardMark.None,
        };
        (claimButton.Alpha, claimButton.Interactable) = state == RewardState.NotReceived ? (1f, true) : (0f, false);
    }
}
