using Thornvale.Client.Foundation;

namespace Thornvale.Client.Kit;

/// <summary>Gives every control a sound without doubling one that its handler plays.</summary>
internal static class ControlSound
{
    public static void Accompany(Action handler, InterfaceSound? sound)
    {
        var sounds = GUISoundManager.Instance;
        var playedBefore = sounds?.PlayCount;
        handler();
        if (sound is not null && sounds is { IsDestroyed: false } && sounds.PlayCount == playedBefore)
            sounds.Play(sound.Value);
    }
}
