using Thornvale.Engine.Storage;

namespace Thornvale.Client.Match.Views;

/// <summary>Reads the views that a match will need, one in each of its first frames, so that no fight waits for a file.</summary>
internal sealed class ViewPreloader : Node
{
    private readonly HashSet<string> seen = [];
    private readonly Queue<ViewAsset> waiting = [];

    /// <summary>Queues the views of one hero, and all that belong to no hero.</summary>
    public void Prepare(ViewCatalogue catalogue, string heroFolder)
    {
        foreach (var name in catalogue.Names)
        {
            var folder = EntryFiles.FolderOf(catalogue.PathOf(name));
            var isNeeded = folder == heroFolder || !folder.StartsWith("heroes/", StringComparison.Ordinal);
            if (isNeeded && seen.Add(name) && catalogue.Get(name) is { Kind: not ViewKind.Hero } view)
                waiting.Enqueue(view);
        }
    }

    protected override void Update(float deltaTime)
    {
        if (!waiting.TryDequeue(out var view))
            return;
        foreach (var clip in view.Clips())
            Stage.Clips.GetOrPlaceholder(clip);
        if (Stage.Sounds.Has(view.Path) && Stage.Sounds.GetOrSilence(view.Path) is { } sound)
            Stage.Mixer.Prepare(sound);
    }
}
