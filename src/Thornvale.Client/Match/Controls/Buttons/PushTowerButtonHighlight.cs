/*
 * Shows a clip when an event asks for it, and hides it when an event names the same tower.
 */
using Thornvale.Client.Match.Controls.Widgets;
using Thornvale.Engine.Clips;

namespace Thornvale.Client.Match.Controls.Buttons;

/// <summary>Lights the tower-attack button while the hero stands within an enemy tower's range.</summary>
public sealed class PushTowerButtonHighlight : VectorClip
{
    private EntityHandle tower;

    public PushTowerButtonHighlight(MatchSession session, float diameter)
        : base("ui/controls/orbit")
    {
        (Active, Scale) = (false, new Vector2(diameter / Flash.DrawnFor));
        session.Subscribe<EventShowPushTowerButtonHighlight>(this, OnShowPushTowerButtonHighlight);
    }

    public void OnShowPushTowerButtonHighlight(EventShowPushTowerButtonHighlight asked)
    {
        // After show A, show B, hide A, the light stays on for B, since B has replaced A as the
        // tower remembered.
        if (asked.IsShow)
            (tower, Active) = (asked.Tower, true);
        else if (asked.Tower == tower)
            Active = false;
    }
}
