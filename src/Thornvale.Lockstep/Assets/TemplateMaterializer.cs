namespace Thornvale.Lockstep.Assets;

/// <summary>Makes entities from templates: copies each component, gives it its own lists and resolves its entity fields.</summary>
internal sealed class TemplateMaterializer(Frame frame) : RecordCloner(frame.Assets.Heap, frame.Heap)
{
    private EntityHandle[] _placed = [];

    public EntityHandle Create(EntityTemplate template)
    {
        var entity = frame.Create();
        Materialize(template, entity);
        RaiseAdded(template, entity);
        return entity;
    }

    /// <summary>Creates all before any is filled in, so that they can refer to one another.</summary>
    public void CreateTogether(IReadOnlyList<EntityTemplate> templates)
    {
        var entities = _placed = [.. templates.Select(_ => frame.Create())];
        foreach (var (template, entity) in templates.Zip(entities))
            Materialize(template, entity);
        _placed = [];
        foreach (var (template, entity) in templates.Zip(entities))
            RaiseAdded(template, entity);
    }

    // An authored handle holds a position among the map's entities, from 1, as its index.
    protected override void Visit(string name, ref EntityHandle value)
    {
        var sceneEntityId = value.Index;
        if (sceneEntityId > _placed.Length)
            frame.LogError($"Field '{name}' names map entity {sceneEntityId}, which is not being created.");
        value = sceneEntityId > 0 && sceneEntityId <= _placed.Length ? _placed[sceneEntityId - 1] : EntityHandle.None;
    }

    private void Materialize(EntityTemplate template, EntityHandle entity)
    {
        foreach (var (type, authored) in template.Components)
        {
            var offset = frame.Table.Attach(entity, type.Id);
            template.Heap.SpanAt<byte>(authored, type.Size).CopyTo(frame.Heap.SpanAt<byte>(offset, type.Size));
            type.Accept(this, frame.Heap, offset);
        }
    }

    private void RaiseAdded(EntityTemplate template, EntityHandle entity)
    {
        foreach (var (type, _) in template.Components)
            type.RaiseAdded(frame, entity, frame.Table.OffsetOf(entity, type.Id));
    }
}
