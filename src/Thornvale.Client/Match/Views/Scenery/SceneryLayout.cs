using System.Text.Json;
using Thornvale.Engine.Storage;

namespace Thornvale.Client.Match.Views.Scenery;

/// <summary>The parts of the map that no rule knows of, back to front.</summary>
public sealed record SceneryLayout
{
    public const string File = "map/scenery.json";

    /// <summary>The point of the map about which it is mirrored, and from which parallax is reckoned.</summary>
    public required float[] Centre { get; init; }

    public required SceneryPiece[] Pieces { get; init; }

    /// <exception cref="InvalidDataException">The file is faulty; the message says where.</exception>
    public static SceneryLayout Load(string contentFolder) =>
        Authored.At(
            File,
            () =>
                Authored
                    .ParseObject(System.IO.File.ReadAllText(Path.Combine(contentFolder, File)))
                    .Deserialize<SceneryLayout>(ViewFiles.Json)!
                    .Checked()
        );

    private SceneryLayout Checked()
    {
        if (Centre is not [_, _])
            throw new FormatException("\"centre\" takes x and y.");
        foreach (var piece in Pieces)
            Authored.At(piece.Art, piece.Checked);
        return this;
    }
}
