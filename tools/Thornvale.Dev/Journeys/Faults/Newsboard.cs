namespace Thornvale.Dev.Journeys.Faults;

/// <summary>Looks at the word that players leave without waiting for it, as <see cref="Player.Hear"/> would.</summary>
internal static class Newsboard
{
    /// <summary>Null while nobody has left word of it.</summary>
    public static string? Heard(Player player, string topic)
    {
        var path = Path.Combine(Path.GetDirectoryName(player.Game.Profile.Data.Root)!, $"{topic}.news");
        return File.Exists(path) ? File.ReadAllText(path) : null;
    }

    /// <summary>Waits for word of the first topic that somebody leaves, and gives the topic and the word.</summary>
    public static async Task<(string Topic, string News)> HearEither(Player player, params string[] topics)
    {
        await player.Until(
            () => topics.Any(topic => Heard(player, topic) is not null),
            240,
            string.Join(" or ", topics)
        );
        var topic = topics.First(topic => Heard(player, topic) is not null);
        return (topic, Heard(player, topic)!);
    }
}
