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
        // The offer belongs to a level not yet reached, which has no claim to show, so it takes the claim button's
        // place: the advert and the claim of neighbouring levels then stand on one line.
        var offer = new Node
        {
            Size = new Vector2(SectionSize, Reward.ClaimHeight),
            Margin = new Insets(Top: -(Spacing + Reward.ClaimHeight)),
            Children = { adButton.At(Anchor.Centre) },
        };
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
