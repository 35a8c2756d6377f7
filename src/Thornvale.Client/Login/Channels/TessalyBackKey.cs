using Thornvale.Engine.Input;

namespace Thornvale.Client.Login.Channels;

/// <summary>On channel tessaly every second press of the back key asks to leave the game.</summary>
internal sealed class TessalyBackKey(AppChannel channel, Action leave) : Node
{
    private const int PressesToLeave = 2;

    private int escapeCount;

    protected override void Update(float deltaTime)
    {
        if (channel != AppChannel.tessaly || !Stage.Input.Keyboard.WasPressed(Key.Escape))
            return;
        escapeCount = (escapeCount + 1) % PressesToLeave;
        if (escapeCount == 0)
            leave();
    }
}
