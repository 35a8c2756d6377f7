namespace Thornvale.Simulation.Core.Lobby;

/// <summary>Picks for a ladder player whose turn ran out: a hero it owns and nobody else has chosen.</summary>
internal static class AutomaticPick
{
    public static int Draw(Frame frame, in RuntimePlayerData player)
    {
        var candidates = HeroCandidates.Empty(frame);
        candidates.Add(frame.Resolve(player.UnLockHero).Span);
        RemoveChosen(frame, candidates);

        // Lending a hero is better than fielding one twice.
        if (candidates.IsEmpty)
        {
            candidates.AddWholeCatalogue();
            RemoveChosen(frame, candidates);
        }

        var hero = candidates.Draw(frame);
        frame.Resolve(frame.Globals.HelpSelectedHeroIndexes).Add(hero);
        return hero;
    }

    private static void RemoveChosen(Frame frame, HeroCandidates candidates)
    {
        foreach (ref var entry in frame.Resolve(frame.Globals.CallbackPlayers))
            candidates.Remove(entry.Value.HeroIndex);
        candidates.Remove(frame.Resolve(frame.Globals.HelpSelectedHeroIndexes).Span);
    }
}
