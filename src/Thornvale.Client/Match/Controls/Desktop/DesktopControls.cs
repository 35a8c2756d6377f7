using Thornvale.Client.Match.Controls.Aiming;
using Thornvale.Engine.Input;

namespace Thornvale.Client.Match.Controls.Desktop;

/// <summary>The keyboard and the right mouse button: some keys act at once, the rest stand in for a second finger.</summary>
public sealed class DesktopControls(ControlPad pad, ButtonPresses presses, SkillAim aim, WorldView world)
{
    private static readonly (Key Key, int Action)[] AimedKeys =
    [
        (Key.Q, 0),
        (Key.W, 1),
        (Key.E, 2),
        (Key.R, ActionId.Rune),
    ];

    private readonly StickFinger stickFinger = new(pad.inputMove);
    private readonly AimFinger aimFinger = new(aim, pad.skillCancel);

    /// <summary>Whether the arrow keys and the right button move the hero.</summary>
    public bool AllowsMoving { get; set; } = true;

    /// <summary>Whether the keys attack, cast and raise skills.</summary>
    public bool AllowsActions { get; set; } = true;

    public void Update(InputHub input, float deltaTime)
    {
        var cursor = CursorFromHero(input.Pointers.MousePosition);
        if (AllowsActions)
            ReadKeys(input);
        if (AllowsMoving)
            stickFinger.Update(input, cursor);
        else
            stickFinger.Lift(input.Pointers);
        aimFinger.Update(input, cursor, deltaTime);
    }

    /// <summary>
    /// Takes the keys' fingers off the buttons, as when the controls go with their match: a finger left down would keep
    /// the whole match alive.
    /// </summary>
    public void LiftFingers(PointerRouter pointers)
    {
        stickFinger.Cancel(pointers);
        aimFinger.Lift(pointers);
    }

    private void ReadKeys(InputHub input)
    {
        var keys = input.Keyboard;
        if (keys.WasPressed(Key.Space))
            presses.Tap(ActionId.Attack);
        foreach (var (key, action) in AimedKeys)
        {
            if (!keys.WasPressed(key))
                continue;
            if (keys.IsHeld(Key.Shift) || keys.WasReleased(Key.Shift))
                aimFinger.Press(input.Pointers, key, pad.AimedButton(action));
            else
                presses.Tap(action);
        }
        for (var skill = 0; skill < ActionId.SkillCount; skill++)
        {
            if (keys.WasPressed(Key.Digit1 + skill))
                presses.OnSkillLevelUpReleased(skill);
        }
    }

    /// <summary>In map units, with left and right as on the screen.</summary>
    private Vector2 CursorFromHero(Vector2 cursor)
    {
        if (aim.playerTransform is not { } hero)
            return Vector2.Zero;
        var offset = world.CanvasToGround(cursor) - hero.WorldPosition;
        return new Vector2(offset.X, offset.Z).FlippedIf(world.Camera.Mirrored);
    }
}
