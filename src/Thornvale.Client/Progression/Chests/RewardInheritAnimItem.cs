/*
 * Extends the reward card with a quality word, colours by quality and the player's ticket balance.
 * A cash line goes through Show and an item line through ShowInherit. Both let the base fill the
 * common parts and then set the word, the colours and the cash row anew, so that these keep
 * nothing of the line shown before.
 */
using Thornvale.Client.Cloud;
using Thornvale.Client.Foundation;
using Thornvale.Client.Progression.Rewards;
using Thornvale.Simulation.Core.Assets;
using InheritInfo = Thornvale.Client.Heroes.InheritInfo;

namespace Thornvale.Client.Progression.Chests;

/// <summary>The big card of the chest reveal: one line at a time, with its quality named and coloured.</summary>
public sealed class RewardInheritAnimItem : RewardInheritItem
{
    private const float TileSize = 300;

    private readonly AccountState user;

    public RewardInheritAnimItem(RewardItemDetails rewardItemDetails, AccountState user)
        : base(rewardItemDetails, TileSize)
    {
        this.user = user;
        Spacing = Theme.Small;
        nameTxt.Style = (Theme.Title with { Size = 44 }).Outlined();
        nameTxt.Width = 560;
        qualityTxt = new Label(style: Theme.Label.Outlined());
        cashCountTxt = new Label(style: Theme.Number.Outlined());
        cashObj = new Row(new Label("当前竞技券", Theme.Strong.In(Theme.Mist)), new Icon("cash", 42), cashCountTxt)
        {
            Spacing = Theme.Tiny,
        };
        Children.Insert(1, qualityTxt);
        Add(cashObj);
    }

    /// <summary>By quality: Empty, Ordinary, Rare, Epic.</summary>
    public static readonly string[] qualityName = ["空", "普通", "稀有", "史诗"];

    public Label qualityTxt { get; }

    /// <summary>The player's arena tickets after the grant, shown under the cash line.</summary>
    public Row cashObj { get; }

    public Label cashCountTxt { get; }

    public void Show(RewardInheritInfo line)
    {
        Show(line, 180, 180);
        cashObj.Active = true;
        // Reads the balance at this moment, so the grant must already be in the account for the
        // figure to include it.
        cashCountTxt.Text = NumberViewUtil.FormatValue(user.Cash);
        // A cash line from the chest rules carries the Ordinary quality, so the word is blanked
        // here while the name still takes the Ordinary gradient.
        qualityTxt.Text = "";
        SetQualityAndTxtColor(line.quality);
    }

    public void ShowInherit(RewardInheritInfo line, InheritInfo owned, int needed)
    {
        ShowInherit(line, owned, needed, 220, 220, 265);
        // The clamp keeps the index inside the table: a quality of 5 would read entry 3, the last.
        var word = qualityName[Math.Clamp((int)line.quality, 0, qualityName.Length - 1)];
        qualityTxt.Bind(() => MenuLocalization.Localization(word));
        SetQualityAndTxtColor(line.quality);
        cashObj.Active = false;
    }

    /// <summary>The quality word's colour and the name's gradient, top to bottom; none for an unknown quality.</summary>
    public void SetQualityAndTxtColor(InheritQuality quality)
    {
        var (word, top, bottom) = quality switch
        {
            InheritQuality.Ordinary => ((SKColor)0xFF7DBDFF, (SKColor)0xFFF0FCFF, (SKColor)0xFF95BDDC),
            InheritQuality.Rare => (0xFFDF7DFF, 0xFFFDF0FF, 0xFFC995DC),
            InheritQuality.Epic => (0xFFFFB070, 0xFFDDDDDD, 0xFFE4AA7A),
            _ => (SKColors.Transparent, SKColors.Transparent, SKColors.Transparent),
        };
        qualityTxt.Colour = word;
        // Replaces only the colours, so the size of 44 and the outline set in the constructor
        // stay.
        nameTxt.Style = nameTxt.Style with { Colour = top, GradientTo = bottom };
    }
}
