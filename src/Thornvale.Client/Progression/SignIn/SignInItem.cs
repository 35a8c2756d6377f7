using Thornvale.Client.Foundation.Helpers;
using Thornvale.Client.Progression.Rewards;

namespace Thornvale.Client.Progression.SignIn;

/// <summary>One slot of the board: its reward, a mark once claimed, and a button on the slot that is due today.</summary>
public sealed class SignInItem : Column
{
    private const float TileSize = 150;

    private readonly Label dayText = new(style: Theme.Strong.Outlined());
    private readonly RewardTile image = new(size: TileSize);
    private readonly Badge tips = new Badge("今日", Theme.Berry).Hidden();
    private readonly PressTrigger eventTrigger;
    private SignInReward? reward;

    public SignInItem(int slot)
    {
        (Name, Spacing) = ($"SignInSlot{slot}", Theme.Small);
        dayText.Source = $"第{"一二三四五六七"[slot]}天";
        button = Button.Primary("签到").Small().Named($"SignIn{slot}");
        // On the slot that is due the icon takes no touch of its own: a tap on it is a tap on the button.
        var passThrough = new InputHandler
        {
            Anchor = Anchor.Fill,
            IgnoresLayout = true,
            BlocksPointer = true,
            OnClick = () => button.Press(),
        };
        eventTrigger = RewardPayouts.DetailsTrigger(() => (reward?.icon, reward?.type ?? "", "", ""));
        image.Children.Add([passThrough, tips.Pinned(Anchor.TopLeft, -Theme.Tiny, Theme.Tiny), eventTrigger]);
        Children.Add([dayText, image, button]);
    }

    private readonly Button button;

    public Button Button => button;

    public void UpDateData(SignInReward slotReward, bool isMask, bool isTips)
    {
        reward = slotReward;
        image.Show(slotReward.icon, isTips ? Rarity.Rare : Rarity.Ordinary, slotReward.count);
        image.Icon.Size = new Vector2(slotReward.type == "coin" ? 150 : 110) * image.Size.X / 200;
        image.Mark = isMask ? RewardMark.Claimed : RewardMark.None;
        tips.Active = isTips;
        eventTrigger.Active = !isTips;
        button.Alpha = isTips ? 1 : 0;
    }
}
