namespace Thornvale.Engine.Widgets;

/// <summary>A control that is on or off, alone or as one choice of a <see cref="ToggleGroup"/>.</summary>
public class Toggle : Pressable
{
    private bool isOn;

    /// <summary>Called for every change, whether by the player or by code.</summary>
    public Action<bool>? Changed { get; set; }

    public bool IsOn
    {
        get => isOn;
        set => Switch(value, notify: true);
    }

    public ToggleGroup? Group
    {
        get;
        set
        {
            field?.Remove(this);
            field = value;
            value?.Add(this);
        }
    }

    public void SetIsOnWithoutNotify(bool value) => Switch(value, notify: false);

    protected override void Activate()
    {
        IsOn = !IsOn;
        base.Activate();
    }

    /// <summary>Where a subclass shows the new value; called even when the handlers are not.</summary>
    protected virtual void OnValueChanged() { }

    private void Switch(bool value, bool notify)
    {
        if (value == isOn || (!value && Group?.MustKeepOn(this) == true))
            return;
        isOn = value;
        if (value && Group is not null)
        {
            foreach (var other in Group.Toggles.Where(other => other != this).ToArray())
                other.Switch(false, notify);
        }
        OnValueChanged();
        if (notify)
            Guard.Raise(Changed, value);
    }
}
