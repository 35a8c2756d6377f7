namespace Thornvale.Client.Match.Tutorial.Runtime;

/// <summary>A button that lets its press be seen before it acts. Clicks in between count as one.</summary>
public sealed class AnimatedButton(string label) : Button(label, Theme.Gold)
{
    private const float PressSeconds = 0.1f;

    private Scheduled? press;

    protected override void Activate()
    {
        press?.Cancel();
        press = After(PressSeconds, base.Activate);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        press?.Cancel();
    }
}
