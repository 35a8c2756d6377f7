using System.Text.Json;
using Thornvale.Engine.Localisation;

namespace Thornvale.Dev.Journeys;

/// <summary>What the runner and the processes of one journey hand to one another, in a file of its temporary folder.</summary>
internal sealed record JourneyRecord(string Name, Language Language, bool InWindow, string ShotFolder)
{
    /// <summary>How often the game has been restarted.</summary>
    public int Sitting { get; set; }

    /// <summary>Null for the first player, whose game runs the server.</summary>
    public CompanionRole? Role { get; init; }

    /// <summary>What a journey that plays by chance draws its choices from.</summary>
    public int Seed { get; init; }

    /// <summary>How many inputs a journey that counts them sends; null for its own number.</summary>
    public int? Inputs { get; init; }

    public DateTimeOffset Now { get; set; }
    public int Shots { get; set; }
    public Dictionary<string, string> Notes { get; init; } = [];
    public List<string> Problems { get; init; } = [];

    public static JourneyRecord Read(string folder) =>
        JsonSerializer.Deserialize<JourneyRecord>(File.ReadAllText(PathIn(folder)))!;

    public void Write(string folder) => File.WriteAllText(PathIn(folder), JsonSerializer.Serialize(this));

    private static string PathIn(string folder) => Path.Combine(folder, "journey.json");
}
