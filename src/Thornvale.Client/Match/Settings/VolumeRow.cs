namespace Thornvale.Client.Match.Settings;

/// <summary>A volume with its switch. While it is off the slider rests at 0, and the stored volume is kept.</summary>
public sealed class VolumeRow : Node
{
    private readonly PlayerSettings.Stored toggle;
    private readonly PlayerSettings.Stored volume;
    private readonly PercentSlider slider;
    private readonly Switch onSwitch;

    public VolumeRow(
        string glyph,
        string title,
        (PlayerSettings.Stored Value, Action<bool> Change) toggle,
        (PlayerSettings.Stored Value, Action<float> Change) volume
    )
    {
        (this.toggle, this.volume, Anchor) = (toggle.Value, volume.Value, Anchor.Across);
        slider = new PercentSlider($"{title}Slider", volume.Change);
        onSwitch = new Switch(toggle.Value.IsOn, toggle.Change + (_ => ShowStored()))
        {
            Name = $"{title}Switch",
            Sound = null,
        };
        Add(new SettingRow(glyph, title, slider, onSwitch));
    }

    // The practice panel changes the same volumes.
    protected override void OnEnable() => ShowStored();

    private void ShowStored()
    {
        onSwitch.SetIsOnWithoutNotify(toggle.IsOn);
        slider.Show(toggle.IsOn ? volume.Value : 0, isAdjustable: toggle.IsOn);
    }
}
