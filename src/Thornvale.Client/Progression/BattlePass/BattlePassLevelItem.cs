namespace Thornvale.Client.Progression.BattlePass;

/// <summary>One level of the track: its number over its reward, and the advert offer of the next level.</summary>
public sealed class BattlePassLevelItem : Column
{
    /// <summary>The width that a tile takes on the track, gap included; twenty make a page.</summary>
    public const float SectionSize = 192;

    private readonly Label levelText = new(style: Theme.Number.Outlined());
    private readonly Button adButton;

    public BattlePassLevelItem()
    {
        (Width, Spacing) = (SectionSize, Theme.Small);
        Reward = new BattlePassRewardItem();
        adButton = Button.Secondary("看广告").Small().WithIcon("video");
        adButton.Active = false;
        var badge = new Picture(new PillArt(Theme.Pine, Theme.Brass)) { Size = new Vector2(96, 48) };
        badge.Add(levelText);
        // The offer keeps its room when absent, so that every tile of the track sits at one height.
        var offer = new Node { Size = new Vector2(SectionSize, 60), Children = { adButton.At(Anchor.Centre) } };
        Children.Add([badge, Reward, offer]);
    }

    public BattlePassRewardItem Reward { get; }

    public int Level { get; private set; }

    public void ShowOrdinaryReward(BattlePassRewardInfo row, RewardState state, Action? onClaim)
    {
        Level = row.level;
        Name = $"Level{row.level}";
        levelText.Text = $"{row.level}";
        Reward.Show(row, state, onClaim);
    }

    public void ShowAdBtn(Action onClick) => (adButton.Active, adButton.Clicked) = (true, onClick);

    public void HideAdBtn() => adButton.Active = false;

    public void UpdateState(RewardState state) => Reward.UpdateState(state);
}
