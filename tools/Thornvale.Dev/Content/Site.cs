using Thornvale.Lockstep.Assets;

namespace Thornvale.Dev.Content;

/// <summary>Where in the content an author finds a value.</summary>
internal sealed record Site(string File, string Field)
{
    public static Site Of(SimAsset asset) => new(asset.File, asset.Path[(asset.Path.LastIndexOf('/') + 1)..]);

    public Site At(string field) => this with { Field = $"{Field}.{field}" };

    /// <summary>The elements of a list here, each with its own site.</summary>
    public List<(Site Site, T Value)> Each<T>(string list, IEnumerable<T> elements) =>
        [.. elements.Select((element, index) => (At($"{list}[{index}]"), element))];
}
