/*
 * Edits the real control nodes of the pad in place, so a change shows at once but reaches the
 * store only on confirmation. ChangeCustomLayout opens the editor; a press on a control makes it
 * currentSelection, which the two sliders then write to and LateUpdate rings.
 * DetermineCustomLayout saves and closes, CancelCustomLayout puts the stored layout back and
 * closes. PadLayout turns the nodes into text and back.
 */
using Thornvale.Client.Match.Controls;
using Thornvale.Client.Match.Controls.Widgets;
using Thornvale.Client.Match.Settings;
using Thornvale.Engine.Storage;

namespace Thornvale.Client.Match.Layout;

/// <summary>The editor in which the player moves, sizes and fades the controls of a match.</summary>
/// <remarks>Escape cancels the editing, as its cancel button does.</remarks>
public sealed class CustomLayout : Panel, IEscapable
{
    public const string LayoutKey = "LAST-CUSTOM-LAYOUT-DATA-V2";
    public const string InitialKey = "LAST-CUSTOM-LAYOUT-INITIAL-DATA-V2";

    private const int Ultimate = 2;

    private readonly GameScene scene;
    private readonly PadLayout layout;
    private readonly string builtIn;
    private readonly PercentSlider slider;
    private readonly PercentSlider slider2;
    private readonly Box shade = new(Theme.Ink.WithOpacity(0.5f)) { Anchor = Anchor.Fill, Active = false };
    private readonly Picture circleHighlight = new(new PillArt(Theme.Gold.WithOpacity(0.12f), Theme.Gold, Theme.Lip))
    {
        Interactive = false,
        Active = false,
    };
    private readonly Button cancel;
    private Node? currentSelection;

    public CustomLayout(GameScene scene)
    {
        (this.scene, Anchor, Position, Width) = (scene, Anchor.Top, new Vector2(0, -120), 690);
        layout = new PadLayout(Pad);
        // Must be read before a stored text is applied below, while the controls still stand as
        // they were built; cancelling and InitialLayout fall back on it.
        builtIn = layout.Write();
        // The null-conditional assignment makes the slider do nothing while no control is
        // selected.
        slider = new PercentSlider("SizeSlider", size => currentSelection?.Scale = new Vector2(size), 0.5f, 1.5f);
        slider2 = new PercentSlider("OpacitySlider", alpha => currentSelection?.Alpha = alpha, 0.2f);
        cancel = Button.Secondary("取消", CancelCustomLayout);
        Children.Add([
            new Heading("拖动按键以调整位置"),
            Ui.Row(new Label("大小", Theme.Label), new Spacer(), slider),
            Ui.Row(new Label("不透明度", Theme.Label), new Spacer(), slider2),
            Ui.Footer(Button.Danger("重置", ResetCustomLayout), cancel, Button.Primary("确定", DetermineCustomLayout)),
        ]);
        scene.Controls.Children.Insert(0, shade);
        scene.Controls.Add(circleHighlight);
        foreach (var control in layout.Controls)
            WireSelection(control);
        // A match that ends during editing drops the unconfirmed changes. Outside editing this
        // merely applies the stored layout again.
        scene.Session.Subscribe<EventGameEnded>(this, _ => CancelCustomLayout());

        // Runs before SetPos, so what a device without either key records is the built-in layout.
        if (!Store.HasKey(LayoutKey) && !Store.HasKey(InitialKey))
            SaveCustomLayoutData(InitialKey);
        // Also clears the stored editing flag, which would still be 1 if the last session stopped
        // in mid-edit.
        SetEditing(false);
        layout.SetPos(Store.GetString(LayoutKey));
    }

    private ControlPad Pad => scene.Input.Pad;

    private KeyValueStore Store => scene.Session.Services.Store;

    private string InitialLayout => Store.GetString(InitialKey, builtIn);

    Pressable? IEscapable.EscapeControl => cancel;

    /// <remarks>A control pressed during play is still the selection, and the sliders show it.</remarks>
    public void ChangeCustomLayout()
    {
        SetEditing(true);
        // Without a selection the sliders have no node to change, so both stand locked at 1.
        if (currentSelection is null)
        {
            slider.Show(1, isAdjustable: false);
            slider2.Show(1, isAdjustable: false);
        }
        ShowCustomLayout();
        // With no key to open from, the controls stay where they are.
        if (OpeningKey() is { } key)
            layout.SetPos(Store.GetString(key));
    }

    public void DetermineCustomLayout()
    {
        SaveCustomLayoutData(LayoutKey);
        SetEditing(false);
    }

    public void CancelCustomLayout()
    {
        // SetPos leaves nodes alone when a text is unreadable or, like older ones, lacks the
        // auto-attack button. Applying the complete built-in text first keeps an unconfirmed edit
        // from surviving in those cases.
        layout.SetPos(builtIn);
        layout.SetPos(Store.GetString(LayoutKey, InitialLayout));
        SetEditing(false);
    }

    public void ResetCustomLayout()
    {
        layout.SetPos(InitialLayout);
        // Confirming saves the reset under LayoutKey and ends the editing, so a later cancel
        // returns to the reset layout, not to the one before it.
        DetermineCustomLayout();
    }

    protected override void LateUpdate(float deltaTime)
    {
        if (currentSelection is null)
            return;
        // Repeated in every late update so that the ring follows drags and the size slider. Its
        // own width is the control's RingSize: 200 at scale 1.5 makes a ring 300 wide.
        circleHighlight.Scale = currentSelection.Scale;
        circleHighlight.MoveCentreTo(currentSelection.CanvasCentre);
    }

    /// <summary>The controls follow the hero again, and so hide what it has no use for, as soon as the editing ends.</summary>
    private void ShowCustomLayout()
    {
        // Level-up buttons and portraits are made visible whatever the hero's state, so that they
        // can be dragged too.
        foreach (var button in Pad.skillLevelUpButtons)
            button.Show(isOffered: true, isUltimate: button.btnIndex == Ultimate);
        foreach (var portrait in Pad.portraits)
            portrait.Show(health: 1, isLocked: true);
    }

    /// <summary>
    /// The confirmed layout; without one, the first, unless the account's copy names neither. The text itself is
    /// always the device's.
    /// </summary>
    private string? OpeningKey()
    {
        if (Store.HasKey(LayoutKey))
            return LayoutKey;
        var user = scene.Session.Services.User;
        // Without an account id there is no account copy to consult, so the device's keys decide.
        if (string.IsNullOrEmpty(user.ObjectId))
            return Store.HasKey(InitialKey) ? InitialKey : null;
        return user.customLayout.ContainsKey(LayoutKey) ? LayoutKey
            : user.customLayout.ContainsKey(InitialKey) ? InitialKey
            : null;
    }

    private void SaveCustomLayoutData(string key) => Store.SetString(key, layout.Write());

    private void WireSelection(PlacedControl control)
    {
        // A DragHandler's event passes no argument, unlike the others. A node that is neither a
        // DragHandler nor a UniversalButton, such as the stick's dpadInner, is selected by a press
        // on inputMove.
        if (control.Node is DragHandler handler)
            handler.onPointerDown += () => Select(control);
        else
            (control.Node as UniversalButton ?? Pad.inputMove).onPointerDown += _ => Select(control);
    }

    /// <summary>A press selects the control in play as well; only while editing is it ringed.</summary>
    private void Select(PlacedControl control)
    {
        // Set before the sliders are shown, because their callbacks write to whatever
        // currentSelection holds.
        currentSelection = control.Node;
        slider.Show(control.Node.Scale.X);
        // A control that does not fade shows a locked 1; PadLayout keeps no opacity for it either.
        slider2.Show(control.Fades ? control.Node.Alpha : 1, isAdjustable: control.Fades);
        SetCircleHighlight(control.RingSize);
    }

    private void SetCircleHighlight(float width)
    {
        if (Active)
            (circleHighlight.Size, circleHighlight.Active) = (new Vector2(width), true);
    }

    private void SetEditing(bool isCustomLayout)
    {
        Store.SetInt(LayoutEditing.Key, isCustomLayout ? 1 : 0);
        Active = shade.Active = isCustomLayout;
        // Cleared on opening as well as on closing, so a selection carried over from play gets its
        // ring only at the next press.
        circleHighlight.Active = false;
        // Both buttons are forced visible while editing so that they can be placed; afterwards the
        // player's setting decides again.
        Pad.minionAttackButton.Active = Pad.towerBaseAttackButton.Active =
            isCustomLayout || scene.Game.isShowLastHitTowerPushBtn;

        // Or a control dragged under the score or the minimap could never be reached again.
        scene.Hud.Interactive = !isCustomLayout;
    }
}
