using Thornvale.Engine.Storage;

namespace Thornvale.Client.Match.Views.Definitions;

/// <summary>Everything that content says about one view.</summary>
/// <param name="Path">Where its clip belongs; its sounds are named after it.</param>
/// <param name="Clip">The clip that is shown, which is a stand-in while it has none of its own.</param>
public sealed record ViewAsset(ViewKind Kind, string Path, ViewDefinition Definition, string Clip)
{
    /// <summary>The clip for the other team, if that looks different.</summary>
    public string? EnemyClip { get; init; }

    public bool IsFallback { get; init; }

    public string Folder => EntryFiles.FolderOf(Path);

    public bool IsBuilding => Kind is ViewKind.Tower or ViewKind.Base;

    public bool IsPartOfMap => Path.StartsWith("map/", StringComparison.Ordinal);

    /// <summary>
    /// Whether it stands on the field among the units, as a hero, a tower or a tuft of grass does. Such a view is drawn
    /// by the point of the ground it stands on, so that whatever stands in front of that is drawn in front of it.
    /// </summary>
    public bool Stands => StandsAs(Kind, Definition);

    /// <summary>Added to its distance for sorting: only what does not stand may sort as if it stood elsewhere.</summary>
    public float DepthBias => Stands ? 0 : Definition.Depth;

    public static bool StandsAs(ViewKind kind, ViewDefinition definition) =>
        kind is not (ViewKind.Shot or ViewKind.Area or ViewKind.Effect) && definition.Layer == ViewLayer.Units;

    /// <summary>A hero and its skins share the sounds of their folder; other units have them after their clip's name.</summary>
    public string SoundNamed(string key) => Kind == ViewKind.Hero ? $"{Folder}/{key}" : $"{Path}-{key}";

    public IEnumerable<string> Clips() =>
        Definition.FurtherClips().Concat([Clip, EnemyClip]).OfType<string>().Except([ViewDefinition.OwnersClip]);
}
