/*
 * Keeps a stack of idle presenters for each pair of view path and clip name, so the one stored
 * last is the first to be reused.
 */
namespace Thornvale.Client.Match.Views;

/// <summary>Presenters that wait for another entity with the same view and clip.</summary>
public sealed class ViewPool
{
    private readonly Dictionary<(string View, string Clip), Stack<EntityPresenter>> _pool = [];

    /// <summary>
    /// Null tells the caller to make a new presenter. One from the stack is still inactive, as
    /// StoreObject left it.
    /// </summary>
    public EntityPresenter? GetPooledObject(ViewAsset asset, string clip) =>
        _pool.TryGetValue((asset.Path, clip), out var waiting) && waiting.TryPop(out var presenter) ? presenter : null;

    public void StoreObject(EntityPresenter presenter)
    {
        var key = (presenter.Asset.Path, presenter.ClipName);
        if (!_pool.TryGetValue(key, out var waiting))
            _pool[key] = waiting = [];
        presenter.Active = false;
        waiting.Push(presenter);
    }
}
