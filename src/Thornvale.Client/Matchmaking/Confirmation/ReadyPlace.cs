namespace Thornvale.Client.Matchmaking.Confirmation;

/// <summary>Somebody in the ready check.</summary>
public sealed record ReadyPlace(int Team, string? AvatarUrl, bool IsConfirmed)
{
    /// <summary>A team's places: its players in the order given, and bots beyond as many as the room announced.</summary>
    /// <returns>Null for a player who has yet to arrive.</returns>
    public static IEnumerable<ReadyPlace?> Of(
        int team,
        IEnumerable<ReadyPlace> players,
        int humanCount,
        IReadOnlyList<string> botAvatars
    )
    {
        var present = players.Where(player => player.Team == team).ToList();
        for (var place = 0; place < RuntimeConfig.MaxTeamSize; place++)
        {
            var bot = new ReadyPlace(team, botAvatars[team * RuntimeConfig.MaxTeamSize + place], IsConfirmed: true);
            yield return present.ElementAtOrDefault(place) ?? (place >= humanCount ? bot : null);
        }
    }
}
