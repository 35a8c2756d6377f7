/*
 * Runs one tick of the open selection: it ends on a StartImmediately command or when LobbyTime is
 * reached, and until then drives the tutorial, clone votes and bots.
 */
namespace Thornvale.Simulation.Core.Lobby;

/// <summary>The hero selection in which everyone picks at once, against the clock.</summary>
internal static class FreeChoice
{
    public static void Update(Frame frame)
    {
        if (IsCutShort(frame))
        {
            HeroSettlement.BeginPrepare(frame);
            return;
        }

        ref var globals = ref frame.Globals;
        var config = frame.RuntimeConfig;
        if (globals.GameTime >= config.LobbyTime)
            HeroSettlement.BeginPrepare(frame);

        if (frame.IsTutorial)
            TutorialLobby.Update(frame);

        var timeLeft = config.LobbyTime - globals.GameTime;
        // Holds in the last tick before time runs out. BeginPrepare resets GameTime to 0, so on
        // the closing tick timeLeft is the full LobbyTime again.
        if (config.IsClone && timeLeft > 0 && timeLeft <= frame.DeltaTime)
            CloneHeroes.Confirm(frame);

        if (config.IsFillAi)
            LobbyBots.Update(frame);
    }

    private static bool IsCutShort(Frame frame)
    {
        foreach (var seat in Seats.Of(frame))
        {
            if (frame.GetPlayerCommand(seat.Slot) is StartImmediately)
                return true;
        }
        return false;
    }
}
