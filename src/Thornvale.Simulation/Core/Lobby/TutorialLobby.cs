/*
 * Waits until the game clock reaches a third of a second, then settles the heroes, starts the
 * preparation and overwrites the health of the buildings. Update does this in one call, with the
 * heroes assigned before HeroSettlement.BeginPrepare runs.
 */
namespace Thornvale.Simulation.Core.Lobby;

/// <summary>The tutorial skips the selection: it fixes the heroes, and stacks the buildings in the pupil's favour.</summary>
internal static class TutorialLobby
{
    private const int PupilHero = 0;
    private const int SparringHero = 18;
    private const int PupilBuildingHealth = 1_000_000;
    private const int EnemyBuildingHealth = 1000;

    // Just long enough for the bots to have joined.
    private static readonly Fixed LobbyTime = Fixed.Ratio(1, 3);

    public static void Update(Frame frame)
    {
        if (frame.Globals.GameTime < LobbyTime)
            return;

        FixHeroes(frame);
        HeroSettlement.BeginPrepare(frame);
        foreach (var building in frame.Entities<TowerData, CharacterData>())
        {
            ref var unit = ref frame.Get<CharacterData>(building);
            ref var health = ref unit.BaseStats.Health;
            // Current and maximum health are set together, so each building starts full.
            health.Value = health.MaxValue =
                unit.TeamID == TutorialStep.PupilTeam ? PupilBuildingHealth : EnemyBuildingHealth;
        }
    }

    private static void FixHeroes(Frame frame)
    {
        var catalogue = new HeroCatalogue(frame.RuntimeConfig);
        foreach (var seat in Seats.Of(frame))
        {
            // A hero the player already holds is kept; only a seat without one gets PupilHero.
            if (seat.Player.HeroIndex == HeroCatalogue.NoHero)
                seat.Write(catalogue.WithHero(seat.Player, PupilHero));
        }

        foreach (ref var bot in frame.Resolve(frame.Globals.AIPlayersTeamB))
        {
            // Unlike the players, these bots lose any earlier pick.
            catalogue.GiveHero(ref bot, SparringHero);
            bot.Lock = true;
        }
    }
}
