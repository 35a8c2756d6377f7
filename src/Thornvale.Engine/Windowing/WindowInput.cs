using SDL;
using Thornvale.Engine.Input;
using static SDL.SDL_EventType;
using static SDL.SDL3;

namespace Thornvale.Engine.Windowing;

/// <summary>Feeds a window's events to a stage, and keeps the input method in step with the focused editor.</summary>
/// <param name="toggleFullScreen">What F11 and Alt+Enter do, as they do in desktop games.</param>
/// <param name="onWindowChanged">Told of every change to the window's place, size or state.</param>
internal sealed unsafe class WindowInput(
    SDL_Window* window,
    Stage stage,
    Action toggleFullScreen,
    Action<SDL_EventType> onWindowChanged
)
{
    // A finger's id is its place in this list, so the ids stay small whatever the system calls them.
    private readonly List<SDL_FingerID?> fingers = [];
    private ITextEditor? editor;
    private Rect caret;

    private PointerRouter Pointers => stage.Input.Pointers;
    private Keyboard Keyboard => stage.Input.Keyboard;

    /// <summary>In the units of mouse events, which are not pixels on every HiDPI screen.</summary>
    private Vector2 WindowSize
    {
        get
        {
            int width,
                height;
            SDL_GetWindowSize(window, &width, &height);
            return new Vector2(width, height);
        }
    }

    public Vector2 ToWindow(Vector2 canvas) =>
        new Vector2(canvas.X, stage.CanvasSize.Y - canvas.Y) / stage.CanvasSize * WindowSize;

    public void Pump()
    {
        SDL_Event next;
        while (SDL_PollEvent(&next))
            Handle(next);
        FollowFocus();
    }

    private void Handle(SDL_Event e)
    {
        switch (e.Type)
        {
            case SDL_EVENT_QUIT:
                stage.Quit();
                break;
            case SDL_EVENT_WINDOW_FOCUS_LOST or SDL_EVENT_WINDOW_FOCUS_GAINED:
                stage.SetPaused(e.Type == SDL_EVENT_WINDOW_FOCUS_LOST);
                break;
            case SDL_EVENT_WINDOW_MOUSE_LEAVE:
                Pointers.Leave();
                break;
            case SDL_EVENT_WINDOW_MOVED
            or SDL_EVENT_WINDOW_RESIZED
            or SDL_EVENT_WINDOW_RESTORED
            or SDL_EVENT_WINDOW_ENTER_FULLSCREEN
            or SDL_EVENT_WINDOW_LEAVE_FULLSCREEN:
                onWindowChanged(e.Type);
                break;
            case SDL_EVENT_MOUSE_MOTION:
                Pointers.Move(Pointer.MouseId, FromWindow(e.motion.x, e.motion.y));
                break;
            case SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EVENT_MOUSE_BUTTON_UP:
                HandleButton(e.button);
                break;
            case SDL_EVENT_MOUSE_WHEEL:
                Pointers.Scroll(new Vector2(e.wheel.x, e.wheel.y));
                break;
            case SDL_EVENT_FINGER_DOWN or SDL_EVENT_FINGER_MOTION or SDL_EVENT_FINGER_UP or SDL_EVENT_FINGER_CANCELED:
                HandleFinger(e.tfinger);
                break;
            case SDL_EVENT_KEY_DOWN or SDL_EVENT_KEY_UP:
                HandleKey(e.key);
                break;
            case SDL_EVENT_TEXT_INPUT:
                Keyboard.Type(e.text.GetText() ?? "");
                break;
            case SDL_EVENT_TEXT_EDITING:
                Keyboard.Compose(e.edit.GetText() ?? "");
                break;
        }
    }

    private void HandleButton(SDL_MouseButtonEvent e)
    {
        if (e.Button == SDLButton.SDL_BUTTON_RIGHT)
            Pointers.IsRightButtonHeld = e.down;
        else if (e.Button == SDLButton.SDL_BUTTON_LEFT && e.down)
            Pointers.Press(Pointer.MouseId, FromWindow(e.x, e.y));
        else if (e.Button == SDLButton.SDL_BUTTON_LEFT)
            Pointers.Release(Pointer.MouseId, FromWindow(e.x, e.y));
    }

    private void HandleFinger(SDL_TouchFingerEvent e)
    {
        // A track pad reports fingers too, but they are not on the screen.
        if (SDL_GetTouchDeviceType(e.touchID) != SDL_TouchDeviceType.SDL_TOUCH_DEVICE_DIRECT)
            return;
        var (id, position) = (IdOf(e.fingerID), FromFractions(new Vector2(e.x, e.y)));
        if (e.type == SDL_EVENT_FINGER_DOWN)
            Pointers.Press(id, position);
        else if (e.type == SDL_EVENT_FINGER_MOTION)
            Pointers.Move(id, position);
        else if (e.type == SDL_EVENT_FINGER_UP)
            Pointers.Release(id, position);
        else
            Pointers.Cancel(id);
        if (!Pointers.IsDown(id))
            fingers[id] = null;
    }

    private void HandleKey(SDL_KeyboardEvent e)
    {
        if (IsFullScreenKey(e))
        {
            if (e.down && !e.repeat)
                toggleFullScreen();
            return;
        }
        if (KeyMap.Find(e.key, e.scancode) is not { } key)
            return;
        if (e.down)
            Keyboard.Press(key);
        else
            Keyboard.Release(key);
    }

    // Neither reaches the game, so that Alt+Enter does not also press the button that has the focus.
    private static bool IsFullScreenKey(SDL_KeyboardEvent e) =>
        e.scancode == SDL_Scancode.SDL_SCANCODE_F11
        || e.scancode is SDL_Scancode.SDL_SCANCODE_RETURN or SDL_Scancode.SDL_SCANCODE_KP_ENTER
            && (e.mod & SDL_Keymod.SDL_KMOD_ALT) != 0;

    private int IdOf(SDL_FingerID finger)
    {
        if (!fingers.Contains(null))
            fingers.Add(null);
        if (!fingers.Contains(finger))
            fingers[fingers.IndexOf(null)] = finger;
        return fingers.IndexOf(finger);
    }

    // The input method is on only while an editor has the focus; otherwise it would swallow the game's keys.
    private void FollowFocus()
    {
        if (editor != Keyboard.Focus)
        {
            editor = Keyboard.Focus;
            SDL_StopTextInput(window);
            if (editor is not null)
                SDL_StartTextInput(window);
        }
        if (editor is null || editor.CaretRect == caret)
            return;
        caret = editor.CaretRect;
        var place = Rect.Between(ToWindow(caret.Min), ToWindow(caret.Max));
        var area = new SDL_Rect
        {
            x = (int)place.Min.X,
            y = (int)place.Min.Y,
            w = (int)place.Width + 1,
            h = (int)place.Height,
        };
        SDL_SetTextInputArea(window, &area, 0);
    }

    private Vector2 FromWindow(float x, float y) => FromFractions(new Vector2(x, y) / WindowSize);

    private Vector2 FromFractions(Vector2 fractions) => new Vector2(fractions.X, 1 - fractions.Y) * stage.CanvasSize;
}
