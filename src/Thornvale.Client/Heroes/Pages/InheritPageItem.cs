using Thornvale.Client.Foundation;
using Thornvale.Engine.Input;

namespace Thornvale.Client.Heroes.Pages;

/// <summary>The card of one equipment page, or of a page still to unlock. Holding its book shows what the page adds up to.</summary>
public sealed class InheritPageItem : Panel
{
    private const string PageWord = "传承页";

    /// <summary>The ink of the level and the name on every card but that of the page in use, which is white.</summary>
    public static readonly SKColor OtherInk = new(218, 227, 233);

    private readonly Label nameTxt = Label.Literal("", Theme.Label);
    private readonly Badge levelTxt = new();
    private readonly Badge inUse = new("使用中", Theme.Teal);
    private readonly Tappable renameBtn;
    private readonly Icon book = new("tome", 96);
    private readonly Button useBtn;
    private readonly Button unlockBtn;
    private Action? onChangeName;
    private Action<bool>? onShowDetails;
    private Action? onUse;
    private Action? onUnlock;

    public InheritPageItem()
    {
        (Backing, Padding) = (LeafArt.Well, Theme.Small);
        useBtn = Button.Primary("使用", () => onUse?.Invoke()).Small();
        unlockBtn = Button.Secondary("解锁", () => onUnlock?.Invoke()).WithIcon("lock").Small().Named("Unlock");
        renameBtn = Tappable.Glyph("edit", () => onChangeName?.Invoke(), 39).Named("Rename");
        var details = new HeldArea(isHeld => onShowDetails?.Invoke(isHeld))
        {
            Name = "Details",
            Children = { book, levelTxt.At(Anchor.BottomRight) },
        };
        nameTxt.Align = Alignment.Start;
        Children.Add([
            Ui.Row(nameTxt.Growing(), renameBtn).With(row => row.Height = 39),
            details,
            new Node { Height = Theme.ControlHeight, Children = { useBtn, inUse, unlockBtn } },
        ]);
    }

    /// <summary>The card of a page that the player owns.</summary>
    public InheritPageItem(int level, string name, Action onChangeName, Action<bool> onShowDetails, Action onUse)
        : this() => Show(level, name, InheritPageMode.Unlocked, onChangeName, onShowDetails, onUse, onUnlock: null);

    /// <summary>A page that was never renamed is shown in the current language, whichever it was made in.</summary>
    public static string ShownName(string name) => name.Replace(PageWord, MenuLocalization.Localization(PageWord));

    /// <summary>Fills the card; each action is the only thing that its control does.</summary>
    public void Show(
        int level,
        string name,
        InheritPageMode mode,
        Action? onChangeName,
        Action<bool>? onShowDetails,
        Action? onUse,
        Action? onUnlock
    )
    {
        (this.onChangeName, this.onShowDetails, this.onUse, this.onUnlock) = (
            onChangeName,
            onShowDetails,
            onUse,
            onUnlock
        );
        SetMode(mode);
        levelTxt.Label.Text = $"{level}";
        UpdateName(name);
        Active = true;
    }

    public void UpdateName(string name) => nameTxt.Text = ShownName(name);

    public void SetMode(InheritPageMode mode)
    {
        var (isUsed, isOwned) = (mode == InheritPageMode.Used, mode != InheritPageMode.NotUnlocked);
        (inUse.Active, useBtn.Active, unlockBtn.Active) = (isUsed, mode == InheritPageMode.Unlocked, !isOwned);
        (levelTxt.Active, renameBtn.Active, nameTxt.Active) = (isOwned, isOwned, isOwned);
        (book.Glyph, book.Alpha) = isOwned ? ("tome", 1f) : ("lock", 0.6f);
        Backing = isUsed ? LeafArt.FocusedWell : LeafArt.Well;
        nameTxt.Colour = levelTxt.Label.Colour = isUsed ? Theme.White : OtherInk;
    }

    private sealed class HeldArea(Action<bool> onHeld) : Node, IPressHandler
    {
        public void OnPointerDown(Pointer pointer) => onHeld(true);

        public void OnPointerUp(Pointer pointer) => onHeld(false);
    }
}
