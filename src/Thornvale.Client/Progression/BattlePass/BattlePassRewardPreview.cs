/*
 * Shows three grand prizes side by side, each as a tile with hold-for-details, a name and the
 * level that gives it. The prizes are written out here and not read from BattlePassRewardConfig,
 * so a change to the reward table at those levels must be repeated here by hand.
 */
using System.Globalization;
using Thornvale.Client.Foundation;

namespace Thornvale.Client.Progression.BattlePass;

/// <summary>The season's big rewards, each with its tooltip.</summary>
public sealed class BattlePassRewardPreview : Dialog
{
    /// <summary>The grand prizes of the track, at the end of each of its pages.</summary>
    private static readonly (string Type, int Count, int Level)[] Rewards =
    [
        ("heroChest", 1, 20),
        ("skinChest", 1, 40),
        ("allStarChest", 1, 60),
    ];

    public BattlePassRewardPreview(Action onClose)
        : base("赛季大奖")
    {
        Body.Width = 900;
        // Each lambda captures its own reward, so the details and level caption of a tile stay
        // tied to that prize.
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
                new Label(BattlePassRewardNames.GetRewardName(reward.Type), Theme.Strong.In(Theme.Ink)),
                new Label(style: Theme.Caption.In(Theme.Ink)).With(label =>
                    label.Bind(() =>
                        string.Format(
                            CultureInfo.InvariantCulture,
                            MenuLocalization.Localization("{0}级大奖"),
                            reward.Level
                        )
                    )
                )
            )
        );
        // The sentence below the tiles names levels 20, 40 and 60 itself, so it must change
        // together with Rewards.
        Body.Children.Add([
            new Row(tiles) { Spacing = Theme.Huge, Justify = Alignment.Centre },
            Ui.Paragraph("升至第20、40、60级可领取以上大奖", Theme.BodyOnPaper),
        ]);
        // The button runs only the action passed in, which therefore has to do the closing.
        CloseButton.Clicked = onClose;
    }
}
