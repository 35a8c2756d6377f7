using Thornvale.Client.Foundation;
using Thornvale.Engine.Input;

namespace Thornvale.Client.Heroes.Pages;

/// <summary>The card of one equipment page. Holding its book shows what the page adds up to.</summary>
public sealed class InheritPageItem : Panel
{
    private const string PageWord = "传承页";

    private readonly Label nameTxt = Label.Literal("", Theme.Label);
    private readonly Badge inUse = new("使用中", Theme.Teal);
    private readonly Button useBtn;

    public InheritPageItem(int level, string name, Action onChangeName, Action<bool> onShowDetails, Action onUse)
    {
        (Backing, Padding) = (LeafArt.Well, Theme.Small);
        useBtn = Button.Primary("使用", onUse).Small();
        var details = new HeldArea(onShowDetails)
        {
            Name = "Details",
            Children = { new Icon("tome", 96), new Badge($"{level}").At(Anchor.BottomRight) },
        };
        nameTxt.Align = Alignment.Start;
        Children.Add([
            Ui.Row(nameTxt.Growing(), Tappable.Glyph("edit", onChangeName, 39).Named("Rename")),
            details,
            new Node { Height = Theme.ControlHeight, Children = { useBtn, inUse } },
        ]);
        UpdateName(name);
    }

    /// <summary>A page that was never renamed is shown in the current language, whichever it was made in.</summary>
    public static string ShownName(string name) => name.Replace(PageWord, MenuLocalization.Localization(PageWord));

    public void UpdateName(string name) => nameTxt.Text = ShownName(name);

    public void SetMode(InheritPageMode mode)
    {
        var isUsed = mode == InheritPageMode.Used;
        (inUse.Active, useBtn.Active) = (isUsed, !isUsed);
        (Backing, nameTxt.Colour) = isUsed ? (LeafArt.FocusedWell, Theme.White) : (LeafArt.Well, Theme.Mist);
    }

    private sealed class HeldArea(Action<bool> onHeld) : Node, IPressHandler
    {
        public void OnPointerDown(Pointer pointer) => onHeld(true);

        public void OnPointerUp(Pointer pointer) => onHeld(false);
    }
}
