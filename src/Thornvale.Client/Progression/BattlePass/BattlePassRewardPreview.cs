namespace Thornvale.Client.Progression.BattlePass;

/// <summary>The season's big rewards, each with its tooltip.</summary>
public sealed class BattlePassRewardPreview : Dialog
{
    private static readonly (string Type, int Count)[] Rewards =
    [
        ("heroChest", 1),
        ("skinChest", 1),
        ("legendaryChest", 1),
        ("allStarChest", 1),
    ];

    public BattlePassRewardPreview(Action onClose)
        : base("赛季大奖")
    {
        Body.Width = 900;
        var tiles = Rewards.Select(reward =>
            Ui.Column(
                new RewardTile(
                    BattlePassRewardNames.GetRewardIcon(reward.Type),
                    BattlePassRewardNames.RarityOf(reward.Type),
                    reward.Count,
                    160
                ).HoldForDetails(() =>
                    (BattlePassRewardNames.GetRewardIcon(reward.Type), reward.Type, $"{reward.Count}", "")
                ),
                new Label(BattlePassRewardNames.GetRewardName(reward.Type), Theme.Strong.In(Theme.Ink))
            )
        );
        Body.Children.Add([
            new Row(tiles) { Spacing = Theme.Huge, Justify = Alignment.Centre },
            Ui.Paragraph("升至第20、40、60级可领取以上大奖", Theme.BodyOnPaper),
        ]);
        CloseButton.Clicked = onClose;
    }
}
