using Thornvale.Client.Foundation;
using Thornvale.Client.Login;

namespace Thornvale.Dev.Journeys.Faults;

/// <summary>What a start says on its first screen when the settings it found could not be read.</summary>
internal static class CorruptionNotice
{
    private const float Patience = 60;

    public static async Task See(Player player, string label)
    {
        await player.See(
            Target.Containing(MenuLocalization.Localization(LoginManager.SettingsReset)).Within(Target.Of<Message>()),
            Patience
        );
        await player.Shot($"settings-reset-{label}", settle: 0.3f);
    }
}
