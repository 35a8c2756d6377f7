namespace Thornvale.Dev.Journeys.Faults;

/// <summary>A start of Moss's game that only comes to the lobby, after which the screen and the server must agree.</summary>
internal static class Visit
{
    /// <returns>What the server holds.</returns>
    public static async Task<Balances> Look(Player player, Companion moss, ServerProcess server, string label)
    {
        player.Tell("look", label);
        moss.Play(MossScripts.Look);
        var shown = Balances.Parse(await player.Hear($"looked-{label}"));
        await moss.Finish();
        var stored = await StoredAccount.Read(server.Address, Moss.Name);
        RoundCheck.Agree($"At look {label}", shown, stored);
        return stored;
    }
}
