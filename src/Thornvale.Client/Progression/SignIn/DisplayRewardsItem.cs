using Thornvale.Client.Progression.Rewards;

namespace Thornvale.Client.Progression.SignIn;

/// <summary>One of the first week's best rewards, shown under the days: its day, its picture and what it is.</summary>
public sealed class DisplayRewardsItem : Row
{
    private readonly RewardTile image = new(rarity: Rarity.Epic, size: 96);
    private readonly Label titleTxt = new(style: Theme.Strong);
    private readonly Label contentTxt = new(style: Theme.Caption) { RichText = true };
    private (string? Icon, string Type, string Notes) details;

    public DisplayRewardsItem()
    {
        Spacing = Theme.Small;
        image.HoldForDetails(() => (details.Icon, details.Type, "", details.Notes));
        Children.Add([image, Ui.Lines(titleTxt, contentTxt)]);
    }

    public void SetInfo(string title, string? picture, string content, string rewardType, string notes)
    {
        image.Show(picture, Rarity.Epic);
        (titleTxt.Text, contentTxt.Text, details) = (title, content, (picture, rewardType, notes));
    }
}
