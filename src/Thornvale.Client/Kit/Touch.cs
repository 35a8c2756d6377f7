namespace Thornvale.Client.Kit;

/// <summary>How far a control has gone into its hovered and pressed looks.</summary>
public struct Touch
{
    private Fader hover;
    private Fader press;

    public readonly float Hover => hover.Value;

    public readonly float Press => press.Value;

    public void Step(ControlState state, float deltaTime)
    {
        hover.Step(state == ControlState.Hovered, deltaTime, Theme.HoverTime);
        press.Step(state == ControlState.Pressed, deltaTime, Theme.PressTime);
    }
}
