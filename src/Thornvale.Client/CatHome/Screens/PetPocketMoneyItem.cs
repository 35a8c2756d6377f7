/*
 * Lays out one row for giving pocket money, whose slider is used only when the record has no fixed
 * amount. PetPocketMoneyView creates the row, attaches its handlers through SetPocketMoneyInfo,
 * and sends each newly picked amount back through UpdatePocketMoneyInfo; the row itself keeps no
 * amount.
 */
using Thornvale.Client.CatHome.Config;
using Thornvale.Client.Kit;
using static Thornvale.Client.Foundation.MenuLocalization;

namespace Thornvale.Client.CatHome.Screens;

/// <summary>A way of giving pocket money: a fixed amount, or one picked with the slider and its two buttons.</summary>
public sealed class PetPocketMoneyItem : ListRow
{
    private readonly Label nameTxt = Label.Literal("", Theme.Label);
    private readonly Label describeTxt = Label.Literal("", Theme.Caption);
    private readonly Row sliderBlock;
    private readonly SliderBar slider;
    private readonly Button giveBtn = Button.Primary("给零花钱").Small();
    private readonly RoundButton minusBtn = new("minus", size: 54);
    private readonly RoundButton plusBtn = new("plus", size: 54);

    public PetPocketMoneyItem(int index)
    {
        Name = $"PocketMoney{index}";
        giveBtn.Name = $"GivePocketMoney{index}";
        (minusBtn.Name, plusBtn.Name) = ($"LessPocketMoney{index}", $"MorePocketMoney{index}");
        slider = new SliderBar { Width = 260, Name = $"PocketMoneySlider{index}" };
        sliderBlock = new Row(minusBtn, slider, plusBtn) { Spacing = Theme.Small };
        Cells.Children.Add([Ui.Lines(nameTxt, describeTxt, sliderBlock).Growing(), giveBtn]);
    }

    public void SetPocketMoneyInfo(
        PetPocketMoney record,
        Action onBuyClick,
        Action onMinus,
        Action onPlus,
        Action<float> onValueChanged
    )
    {
        nameTxt.Text = Localization(record.name);
        describeTxt.Text = Localization(record.describe);
        describeTxt.Active = record.describe != "";
        // A value of 0 marks a slider row. Another value, say 50, hides the slider and is written
        // after the name.
        var isSlider = record.value == 0;
        sliderBlock.Active = isSlider;
        if (!isSlider)
            nameTxt.Text = $"{Localization(record.name)}  {record.value}";
        (giveBtn.Clicked, minusBtn.Clicked, plusBtn.Clicked, slider.Changed) = (
            onBuyClick,
            onMinus,
            onPlus,
            onValueChanged
        );
        // The handlers are already attached, so the slider is set silently; a notification would
        // run the slide handler and change the amount shared by the rows.
        slider.SetValueWithoutNotify(0);
    }

    public void UpdatePocketMoneyInfo(string name, float sliderValue)
    {
        nameTxt.Text = name;
        // The slider works in shares from 0 to 1: 50 out of 200 arrives as 0.25.
        slider.Value = Math.Clamp(sliderValue, 0, 1);
    }
}
