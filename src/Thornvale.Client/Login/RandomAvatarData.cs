/*
 * Lays out one fixed list of built-in picture addresses, a set of numbered faces for each species,
 * and picks from it with the random source that the caller hands in.
 */
using Thornvale.Client.Cloud.Pictures;

namespace Thornvale.Client.Login;

/// <summary>The woodland faces given to players who bring no picture, and to bots.</summary>
public static class RandomAvatarData
{
    private const int FacesPerSpecies = 3;

    private static readonly string[] Species =
    [
        "badger",
        "bear",
        "boar",
        "deer",
        "fox",
        "hare",
        "hedgehog",
        "mouse",
        "otter",
        "owl",
        "raccoon",
        "toad",
    ];

    /// <summary>
    /// Must stay below Species, because static initialisers run in textual order. Twelve species
    /// with three faces each give 36 entries, from badger-1 to toad-3.
    /// </summary>
    public static IReadOnlyList<string> Addresses { get; } =
    [
        .. from species in Species
        from face in Enumerable.Range(1, FacesPerSpecies)
        select BuiltInAvatars.AddressOf($"{species}-{face}"),
    ];

    public static string GetRandomAvatar(Random random) => Addresses[random.Next(Addresses.Count)];
}
