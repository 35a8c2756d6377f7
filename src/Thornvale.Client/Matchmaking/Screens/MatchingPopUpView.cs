/*
 * Runs the banner of a wait for a match. Show opens it with its text and click handlers,
 * UpdateContent renews the text and can free the cancel button, and Hide closes it. Opening and
 * closing go through Active, whose OnEnable and OnDisable hooks restart the tips and raise
 * ActiveChanged. The two return buttons get their handlers in Show but stay hidden until their own
 * setters switch them on.
 */
using Thornvale.Client.Foundation;

namespace Thornvale.Client.Matchmaking.Screens;

/// <summary>The banner that hangs over the lobby while the player is matching: time, cancel, ways back, and tips.</summary>
public sealed class MatchingPopUpView : Panel
{
    private const float CancelLockTime = 5;

    private readonly Label content = new(style: Theme.Title with { Size = 33 }) { Align = Alignment.Start };
    private readonly Button cancelBtn = Button.Danger("取消").Small().Named("CancelMatching");
    private readonly Button lobbyReturnBtn = Button.Secondary("返回大厅").Small();
    private readonly Button roomReturnBtn = Button.Secondary("返回房间").Small();
    private readonly TipTicker tips;

    public MatchingPopUpView(TipTicker tips)
    {
        this.tips = tips;
        (Anchor, Position, Width) = (Anchor.Top, new(0, -Theme.Small), 690);
        (Active, BlocksPointer, Spacing) = (false, true, Theme.Tiny);
        Children.Add([Ui.Row(new Spinner(), content.Growing(), lobbyReturnBtn, roomReturnBtn, cancelBtn), tips]);
    }

    public event Action<bool>? ActiveChanged;

    /// <summary>The banner makes itself small while this holds.</summary>
    public Func<bool> HidesTips { get; set; } = () => false;

    /// <summary>Opens with the cancel button alone.</summary>
    public void Show(string text, Action onCancel, Action? onLobbyReturn = null, Action? onRoomReturn = null)
    {
        GUISoundManager.Instance?.PlayEnterMatchingStageSound();
        // Puts away return buttons left from an earlier wait; the next line brings cancel back.
        HideAllBtn();
        (content.Text, cancelBtn.Active, cancelBtn.Interactable) = (text, true, true);
        (cancelBtn.Clicked, lobbyReturnBtn.Clicked, roomReturnBtn.Clicked) = (onCancel, onLobbyReturn, onRoomReturn);
        Active = true;
    }

    public void Hide() => Active = false;

    public void UpdateContent(string text, float matchTime)
    {
        content.Text = text;
        // Only ever switches the button on: at 4.9 seconds a locked button stays locked, at 5.1 it
        // is freed. A lock set later than that lasts until the next call.
        cancelBtn.Interactable |= matchTime > CancelLockTime;
    }

    /// <summary>
    /// The handlers stay assigned, so a button switched on again still works.
    /// </summary>
    public void HideAllBtn() => cancelBtn.Active = lobbyReturnBtn.Active = roomReturnBtn.Active = false;

    public void SetMatchCancelBtnInteractable(bool isInteractable) => cancelBtn.Interactable = isInteractable;

    public void SetLobbyReturnBtnActive(bool isActive) => lobbyReturnBtn.Active = isActive;

    public void SetRoomReturnBtnActive(bool isActive) => roomReturnBtn.Active = isActive;

    protected override void OnEnable()
    {
        tips.Restart();
        ActiveChanged?.Invoke(true);
    }

    protected override void OnDisable() => ActiveChanged?.Invoke(false);

    protected override void Update(float deltaTime) => tips.Active = !HidesTips();
}
