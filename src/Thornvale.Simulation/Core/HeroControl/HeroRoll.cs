/*
 * Fills the hero list and the team counts kept in the frame's globals, and finds heroes in that
 * list by player slot. Take can be called again without harm to the roll, since it fills the list
 * or the counts only while they are still empty.
 */
namespace Thornvale.Simulation.Core.HeroControl;

/// <summary>Who took part in the first tick of play: the voters of each team, and the heroes that can be locked.</summary>
internal static class HeroRoll
{
    public static void Take(Frame frame)
    {
        ref var globals = ref frame.Globals;
        var listed = frame.Resolve(globals.allHeroEntities);
        if (listed.Count == 0)
        {
            foreach (var hero in ControlledHeroes.Of(frame))
                listed.Add(hero.Entity);
        }

        if (globals.PlayersTeamACount == 0 && globals.PlayersTeamBCount == 0)
        {
            // The conditional picks a reference, so the increment lands in the global itself; a
            // team other than 0 counts for team B.
            foreach (var hero in ControlledHeroes.Of(frame))
                (hero.Unit.TeamID == 0 ? ref globals.PlayersTeamACount : ref globals.PlayersTeamBCount)++;
        }
    }

    public static EntityHandle GetHeroEntity(Frame frame, PlayerSlot slot)
    {
        if (!slot.IsValid)
            return EntityHandle.None;

        foreach (var hero in frame.Resolve(frame.Globals.allHeroEntities))
        {
            // The list keeps handles of heroes destroyed since, so liveness is checked before the
            // component is read.
            if (frame.IsLive<PlayerData>(hero) && frame.Get<PlayerData>(hero).Player == slot)
                return hero;
        }
        return EntityHandle.None;
    }
}
