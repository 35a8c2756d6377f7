namespace Thornvale.Client.Matchmaking.Selection.Choices;

/// <summary>Locks the pick in. Once it has, it reads "已锁定" in a faded white and can no longer be pressed.</summary>
public sealed class LockInButton : Button
{
    public static readonly SKColor LockedInk = new(255, 255, 255, 148);

    public LockInButton(Action onLockIn)
        : base("锁定", Theme.Gold, onLockIn)
    {
        Large().WithIcon("lock");
        Anchor = Anchor.Across;
    }

    public bool IsLocked { get; private set; }

    public void Show(bool isLocked)
    {
        (Active, Interactable, IsLocked) = (true, !isLocked, isLocked);
        Label.Source = isLocked ? "已锁定" : "锁定";
        OnStateChanged();
    }

    protected override void OnStateChanged()
    {
        base.OnStateChanged();
        if (IsLocked)
            Label.Colour = LockedInk;
    }
}
