namespace Thornvale.Client.Foundation.Helpers;

/// <summary>Lays its parent out at once, for a screen that needs sizes before the frame ends.</summary>
public sealed class RefreshLayoutUtil : Node
{
    public RefreshLayoutUtil() => IgnoresLayout = true;

    public bool IsRefresh { get; private set; }

    public void RefreshLayout()
    {
        if (Parent is null || !HasStage)
            return;
        IsRefresh = true;
        Parent.InvalidateLayout();
        Stage.UpdateLayout();
    }

    protected override void OnEnable()
    {
        if (!IsRefresh)
            RefreshLayout();
    }
}
