using System.Text.Json;
using Thornvale.App;

namespace Thornvale.Dev.Journeys;

/// <summary>
/// A script that plays the game as a person would. Every subclass in <c>Scripts</c> is found and run by
/// <c>./dev journey</c>; a benchmark keeps its own elsewhere.
/// </summary>
internal abstract class Journey
{
    public static IReadOnlyList<Journey> All { get; } =
    [
        .. typeof(Journey)
            .Assembly.GetTypes()
            .Where(type =>
                type.IsSubclassOf(typeof(Journey))
                && !type.IsAbstract
                && type.Namespace == typeof(Journey).Namespace + ".Scripts"
            )
            .Select(type => (Journey)Activator.CreateInstance(type)!)
            .OrderBy(journey => journey.Name, StringComparer.Ordinal),
    ];

    /// <summary>MatchMirroredJourney is called "match-mirrored".</summary>
    public string Name => JsonNamingPolicy.KebabCaseLower.ConvertName(GetType().Name.Replace(nameof(Journey), ""));

    public abstract string Summary { get; }

    /// <summary>Too long to be part of every run of them all: played only when named.</summary>
    public virtual bool IsPlayedOnlyByName => false;

    /// <summary>How many games run at once: the player's and those of its companions.</summary>
    public virtual int Players => 1;

    /// <summary>Whether it plays by chance, so that its seed is worth printing.</summary>
    public virtual bool IsSeeded => false;

    /// <summary>How long one start of the game may run before it counts as hung.</summary>
    public virtual TimeSpan LongestSitting(JourneyRecord record) => TimeSpan.FromMinutes(15);

    /// <summary>What the clock shows at first: noon in Beijing on a Monday.</summary>
    public virtual DateTimeOffset StartTime => new(2026, 3, 2, 4, 0, 0, TimeSpan.Zero);

    /// <summary>Further scripts, each played after the game has quit and started again on the same profile.</summary>
    public virtual IReadOnlyList<Func<Player, Task>> AfterRestarts => [];

    /// <summary>
    /// Whether its window opens as the game's does, fitted to the screen and where the last sitting left it; otherwise
    /// it opens at the same size on every screen, so that pictures compare.
    /// </summary>
    public virtual bool OpensAsPlayed => false;

    /// <summary>Changes what the game is started with.</summary>
    public virtual GameOptions Configure(GameOptions options) => options;

    /// <summary>Shows the first scene; by default the one that a player meets.</summary>
    public virtual void Open(Game game) => game.Start();

    public abstract Task Play(Player player);
}
