using Thornvale.Engine.Localisation;

namespace Thornvale.Client.Match.Settings;

/// <summary>A slider with its value beside it in whole percent.</summary>
public sealed class PercentSlider : Row
{
    /// <summary>Beside Chinese titles the figures are set larger, to stand as tall as the characters.</summary>
    private const float ChineseFigureSize = 28;

    private readonly Label percent = Label.Literal("", PercentStyle).Sized(78);

    public PercentSlider(string name, Action<float> onChanged, float min = 0, float max = 1)
    {
        Spacing = Theme.Small;
        Bar = Add(
            new SliderBar(min, onChanged, min, max)
            {
                Name = name,
                Anchor = Anchor.Centre,
                Width = 360,
            }
        );
        Bar.Changed += _ => ShowPercent();
        Add(percent).Align = Alignment.End;
    }

    public SliderBar Bar { get; }

    /// <summary>Shows a value without reporting it as a change.</summary>
    public PercentSlider Show(float value, bool isAdjustable = true)
    {
        Bar.SetValueWithoutNotify(value);
        Bar.Interactable = isAdjustable;
        ShowPercent();
        return this;
    }

    private static TextStyle PercentStyle =>
        Localiser.Current.Language == Language.Chinese
            ? Theme.Label.In(Theme.Gold) with
            {
                Size = ChineseFigureSize,
            }
            : Theme.Label.In(Theme.Gold);

    private void ShowPercent() => percent.Text = $"{(int)(Bar.Value * 100)}%";
}
