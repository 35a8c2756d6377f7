/*
 * Ends the selection: BeginPrepare resets the clock, has SettleHeroes go through the players and
 * then the bots of both teams, and moves the status to Prepare. Choices already made are kept, and
 * RoleChoice supplies a hero where there is none.
 */
namespace Thornvale.Simulation.Core.Lobby;

/// <summary>Closes the selection: every choice becomes final, and whoever has none is given a hero.</summary>
internal static class HeroSettlement
{
    private const int UnratedHeroPower = -1;

    public static void BeginPrepare(Frame frame)
    {
        frame.Globals.GameTime = 0;
        SettleHeroes(frame);
        frame.Globals.Status = GamePlayStatus.Prepare;
    }

    public static void SettleHeroes(Frame frame)
    {
        var catalogue = new HeroCatalogue(frame.RuntimeConfig);
        foreach (var seat in Seats.Of(frame))
            SettlePlayer(frame, catalogue, seat);
        SettleBots(frame, catalogue, team: 0);
        SettleBots(frame, catalogue, team: 1);
    }

    private static void SettlePlayer(Frame frame, HeroCatalogue catalogue, Seat seat)
    {
        var player = seat.Player;
        // A player who has chosen keeps hero and power and is merely locked; an assigned hero gets
        // HeroPower -1.
        if (player.HeroIndex == HeroCatalogue.NoHero)
        {
            var hero = RoleChoice.Choose(frame, player.TeamID, RoleChoice.NoBotPlace);
            seat.Write(catalogue.WithHero(player, hero) with { HeroPower = UnratedHeroPower });
        }
        else if (!player.Lock)
            seat.Write(player with { Lock = true });
    }

    private static void SettleBots(Frame frame, HeroCatalogue catalogue, int team)
    {
        var bots = LobbyBots.Of(frame, team);
        // Bots are written in place one after another, so a choice for a later place is made with
        // the earlier ones already in the list.
        for (var place = 0; place < bots.Count; place++)
        {
            if (bots[place].HeroIndex == HeroCatalogue.NoHero)
                catalogue.GiveHero(ref bots[place], RoleChoice.Choose(frame, team, place));
        }
    }
}
