namespace Thornvale.Client.Foundation;

/// <summary>The rows of a list, made from a template as they are needed and hidden rather than destroyed.</summary>
public sealed class GameObjectPoolData<T>
    where T : Node
{
    private readonly List<T> pool = [];
    private (Func<T> Template, Node Parent)? source;

    public bool IsInit => source is not null;

    /// <summary>Every copy, shown or not, in the order of making.</summary>
    public IReadOnlyList<T> Pool => pool;

    public IEnumerable<T> Shown => pool.Where(copy => copy.Active);

    /// <summary>Only the first call has an effect.</summary>
    public void Init(Func<T> template, Node parent, int count)
    {
        if (IsInit)
            return;
        source = (template, parent);
        for (var i = 0; i < count; i++)
            MakeCopy();
    }

    /// <summary>The first hidden copy, still hidden: until the caller shows it, the next call gives the same one.</summary>
    public T Get() => pool.Find(copy => !copy.Active && !copy.IsDestroyed) ?? MakeCopy();

    public void Put(T copy) => copy.Active = false;

    public void PutAll() => pool.ForEach(Put);

    private T MakeCopy()
    {
        var (template, parent) = source ?? throw new InvalidOperationException("The pool has no template yet.");
        var copy = parent.Add(template().Hidden());
        pool.Add(copy);
        return copy;
    }
}
