namespace Thornvale.Simulation.Bots;

/// <summary>Gives bots nicknames and flags.</summary>
public static class AIUserData
{
    /// <summary>Draws a name that has not been drawn since <c>ClearIndexs</c>.</summary>
    public static string GetNick(Frame frame, out string countryCode) => countryCode = ""; // pending

    public static void ClearIndexs(Frame frame)
    {
        // pending
    }
}
