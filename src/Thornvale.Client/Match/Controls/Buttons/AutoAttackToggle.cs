/*
 * Switches the automatic attack on a click, stores the choice and tells listeners through Changed.
 * A click goes through IsOn, whose setter saves, redraws and then raises the event, so listeners
 * find the new value already in place.
 */
using Thornvale.Client.Match.Controls.Widgets;
using Thornvale.Engine.Clips;
using Thornvale.Engine.Input;
using Thornvale.Engine.Storage;

namespace Thornvale.Client.Match.Controls.Buttons;

/// <summary>The switch of the automatic attack, which the device remembers.</summary>
public sealed class AutoAttackToggle : DragHandler, IClickHandler
{
    public const string Key = "LAST_IS_AUTO_ATTACK";

    private const float Diameter = 66;

    private readonly KeyValueStore store;
    private readonly Picture disc = new(new DiscArt(Theme.Teal, Theme.Brass)) { Anchor = Anchor.Fill };
    private readonly VectorClip AutoAttackAnim = new("ui/controls/orbit") { Scale = new(Diameter / Flash.DrawnFor) };

    public AutoAttackToggle(KeyValueStore store, Vector2 centre)
        : base(store)
    {
        (this.store, Name) = (store, "AutoAttack");
        this.PlaceDisc(Anchor.BottomRight, centre, Diameter);
        disc.Add(new Icon("duel", 45));
        Children.Add([disc, AutoAttackAnim, new ButtonCaption("自动攻击").At(Anchor.Bottom, 0, -9)]);
        // A device with nothing stored starts switched on. Calling Show directly sets the look
        // without writing to the store or raising Changed.
        Show(store.GetInt(Key, 1) == 1);
    }

    public event Action<bool>? Changed;

    public bool IsOn
    {
        // The visibility of the orbit animation is itself the state, so hiding it for another
        // reason would also switch this off.
        get => AutoAttackAnim.Active;
        set
        {
            // While the layout is being edited a click must not flip the switch, so the value is
            // neither stored nor announced.
            if (store.IsEditingLayout)
                return;
            store.SetInt(Key, value ? 1 : 0);
            Show(value);
            Changed?.Invoke(value);
        }
    }

    public void OnClick(Pointer pointer) => IsOn = !IsOn;

    private void Show(bool isOn) => (AutoAttackAnim.Active, disc.Filter) = (isOn, isOn ? null : ColourFilters.Grey);
}
