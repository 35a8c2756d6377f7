namespace Thornvale.Simulation.Core.Lobby;

/// <summary>In a clone match a team's picks are votes for the one hero that all its players get.</summary>
internal static class CloneHeroes
{
    public static void Confirm(Frame frame)
    {
        var catalogue = new HeroCatalogue(frame.RuntimeConfig);
        Span<int> votesA = stackalloc int[PlayerSlot.MaxCount];
        Span<int> votesB = stackalloc int[PlayerSlot.MaxCount];
        var (countA, countB) = (0, 0);
        foreach (var seat in Seats.Of(frame))
        {
            var vote = seat.Player.HeroIndex;
            if (vote == HeroCatalogue.NoHero)
                vote = frame.Random.Next(0, catalogue.Count);
            if (seat.Player.TeamID == 0)
                votesA[countA++] = vote;
            else
                votesB[countB++] = vote;
        }

        ConfirmTeam(frame, catalogue, team: 0, votesA[..countA]);
        ConfirmTeam(frame, catalogue, team: 1, votesB[..countB]);
    }

    private static void ConfirmTeam(Frame frame, HeroCatalogue catalogue, int team, ReadOnlySpan<int> votes)
    {
        if (votes.IsEmpty)
            return;

        var hero = Elect(frame, votes);
        foreach (var seat in Seats.Of(frame))
        {
            var player = seat.Player;
            if (player.TeamID != team)
                continue;

            // Whoever voted for the winner keeps the skin that went with the vote.
            var prototype = player.HeroIndex == hero ? player.HeroPrototype : catalogue.PrototypeOf(hero);
            seat.Write(catalogue.WithHero(player, hero) with { HeroPrototype = prototype, Lock = true });
            frame.Events.ConfirmCloneHero(seat.Slot, hero);
        }
    }

    /// <summary>The first hero to get a second vote, or else one of the votes by lot.</summary>
    private static int Elect(Frame frame, ReadOnlySpan<int> votes)
    {
        var byLot = votes[frame.Random.Next(0, votes.Length)];
        for (var index = 1; index < votes.Length; index++)
        {
            if (votes[..index].Contains(votes[index]))
                return votes[index];
        }
        return byLot;
    }
}
