/*
 * Keeps the journey and CutSteps in step through news: the server is killed only once the buy
 * dialog is open, and started again only after Moss reports what the unanswered press showed. The
 * purchase must then succeed once, which a fresh look at the stored account confirms.
 */
namespace Thornvale.Dev.Journeys.Faults;

/// <summary>The server goes away while Moss is in the shop: nothing is taken or granted, and it works again once it is back.</summary>
internal sealed class ConnectionCut(Player player, Companion moss, ServerProcess server)
{
    private const int HeroVouchers = 128;

    public async Task<Balances> Play(Balances known)
    {
        Console.WriteLine("Cutting the connection");
        moss.Play(CutSteps.LoseTheServer);
        var hero = await player.Hear("cut-ready");
        server.Kill();
        player.Tell("cut");
        var told = await player.Hear("cut-told");
        // CutSteps sends an empty text when no toast was showing, so any message fails here.
        Player.CheckEqual("", told);
        server.Start();
        player.Tell("restored");
        await player.Hear("cut-recovered");
        await moss.Finish();

        var stored = await Visit.Look(player, moss, server, "after-the-cut");
        // Names are sorted ordinally because the list is compared as text: "a c" plus "b" gives "a
        // b c".
        var bought = known with
        {
            Voucher = known.Voucher - HeroVouchers,
            Heroes = string.Join(
                ' ',
                known
                    .Heroes.Split(' ', StringSplitOptions.RemoveEmptyEntries)
                    .Append(hero)
                    .Order(StringComparer.Ordinal)
            ),
        };
        Player.CheckEqual(bought, stored);
        return stored;
    }
}
