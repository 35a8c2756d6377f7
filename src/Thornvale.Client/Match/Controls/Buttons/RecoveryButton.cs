/*
 * A disc button whose face counts down a rest of fixed length, and which becomes active again when
 * none is left.
 */
using Thornvale.Client.Match.Controls.Widgets;
using Thornvale.Engine.Storage;

namespace Thornvale.Client.Match.Controls.Buttons;

/// <summary>The button of the recovery, which rests for a minute after each use.</summary>
public sealed class RecoveryButton : DiscButton
{
    private const int CooldownSeconds = 60;

    public RecoveryButton(KeyValueStore store, Vector2 centre, float diameter, DiscArt disc)
        : base(store, centre, diameter, disc)
    {
        (Name, Icon.Glyph) = ("Recovery", "recover");
        Cooldown = Add(new CooldownFace(diameter - Theme.Small));
        Add(new ButtonCaption("恢复"));
    }

    public CooldownFace Cooldown { get; }

    public void UpdateCooldown(Fixed remaining)
    {
        // With 15 seconds left the face gets 15 out of 60, whatever the remaining time was at the
        // first call.
        Cooldown.SetCdMask(remaining, CooldownSeconds);
        SetActiveState(remaining <= 0);
    }
}
