using Thornvale.Client.Cloud;
using Thornvale.Client.Foundation;
using Thornvale.Engine.Storage;

namespace Thornvale.Client.Progression.Benefits;

/// <summary>Keeps the free benefits' entry hidden in region CN, and its dot lit while a free step waits.</summary>
public sealed class FreeBenefitsBtn(Node entry, RedDot redDot, UserManager user, KeyValueStore store, DateTimeUtil time)
    : Node
{
    private const float RefreshSeconds = 60;

    private float refresh = RefreshSeconds;

    public void OnHideRedDot() => redDot.Active = false;

    protected override void Start()
    {
        if (user.isRegionCN)
            entry.Active = false;
        else
            ShowRedDot();
    }

    protected override void Update(float deltaTime)
    {
        refresh -= deltaTime;
        if (refresh > 0)
            return;
        refresh = RefreshSeconds;
        ShowRedDot();
    }

    private void ShowRedDot() => redDot.Active = FreeBenefitsLadders.IsAnyFree(store, time);
}
