using Thornvale.Client.Match.Views.Characters;

namespace Thornvale.Client.Match.Views;

/// <summary>Keeps one presenter for each entity of the predicted frame that names a view.</summary>
public sealed class PooledEntityViewUpdater : Node
{
    private readonly ViewPool _viewPool = new();
    private readonly List<EntityPresenter> presenters = [];
    private readonly Dictionary<EntityHandle, EntityPresenter> byEntity = [];
    private readonly ViewPreloader preloader;
    private ViewCatalogue? catalogue;

    public PooledEntityViewUpdater(ViewContext context)
    {
        Context = context;
        context.Session.GetEntityTransform = Find;
        preloader = Add(new ViewPreloader());
        ViewEvents.Route(this);
    }

    /// <summary>A presenter has been given an entity.</summary>
    public event Action<EntityPresenter>? Shown;

    /// <summary>A presenter is about to lose its entity and go back to the pool.</summary>
    public event Action<EntityPresenter>? Released;

    public ViewContext Context { get; }

    public IReadOnlyList<EntityPresenter> Presenters => presenters;

    public EntityPresenter? Find(EntityHandle entity) => byEntity.GetValueOrDefault(entity);

    /// <summary>Sends out the cat that acts the emoticon with this index over a hero.</summary>
    public void ShowEmoticon(EntityHandle hero, int index)
    {
        if (Find(hero) is { } presenter && Context.Session.Predicted is { } frame)
            CatManager.Init(presenter, frame, index);
    }

    /// <summary>Events come before the update, so the first of an entity's may have to make its presenter.</summary>
    internal EntityPresenter? FindOrCreate(Frame frame, EntityHandle entity) =>
        Find(entity) ?? (HasStage && HasView(frame, entity) ? CreateEntityViewInstance(frame, entity) : null);

    protected override void Update(float deltaTime)
    {
        if (Context.Session.Predicted is not { } frame)
            return;
        for (var index = presenters.Count - 1; index >= 0; index--)
        {
            if (!IsCurrent(frame, presenters[index]))
                DestroyEntityView(index);
        }
        foreach (var entity in frame.Entities<EntityView, EntityPose>())
            FindOrCreate(frame, entity);
        foreach (var presenter in presenters)
            presenter.Present(frame, deltaTime);
    }

    private static bool HasView(Frame frame, EntityHandle entity) =>
        frame.IsLive<EntityView>(entity)
        && frame.Has<EntityPose>(entity)
        && !frame.Get<EntityView>(entity).Name.IsEmpty;

    // After a rollback the same handle can stand for another thing; and an observer can change sides.
    private bool IsCurrent(Frame frame, EntityPresenter presenter) =>
        HasView(frame, presenter.Entity)
        && frame.Get<EntityView>(presenter.Entity).Name == presenter.ViewName
        && (
            presenter.Asset.EnemyClip is null || ClipFor(frame, presenter.Entity, presenter.Asset) == presenter.ClipName
        );

    private string ClipFor(Frame frame, EntityHandle entity, ViewAsset asset)
    {
        if (asset.Clip == ViewDefinition.OwnersClip)
            return FindOrCreate(frame, frame.OwnerOf(entity))?.ClipName ?? Effects.CommonClips.StandIn;
        return asset.EnemyClip is { } pointed && Context.IsEnemy(frame.TeamOf(entity)) ? pointed : asset.Clip;
    }

    private EntityPresenter CreateEntityViewInstance(Frame frame, EntityHandle entity)
    {
        catalogue ??= new ViewCatalogue(Stage.Art.ContentFolder, Stage.Clips, frame.Assets);
        var asset = catalogue.Get(frame.Get<EntityView>(entity).Name);
        var clip = ClipFor(frame, entity, asset);
        var presenter = _viewPool.GetPooledObject(asset, clip) ?? Build(catalogue, asset, clip);
        presenters.Add(presenter);
        byEntity.Add(entity, presenter);
        presenter.Bind(frame, entity);
        Shown?.Invoke(presenter);
        return presenter;
    }

    private EntityPresenter Build(ViewCatalogue views, ViewAsset asset, string clip)
    {
        using var scope = Stage.Enter();
        if (asset.Kind == ViewKind.Hero)
            preloader.Prepare(views, asset.Folder);
        var presenter = Context.World.Add(new EntityPresenter(Context, asset, clip));
        PresenterRecipes.Equip(presenter);
        return presenter;
    }

    private void DestroyEntityView(int index)
    {
        var presenter = presenters[index];
        Released?.Invoke(presenter);
        presenters.RemoveAt(index);
        byEntity.Remove(presenter.Entity);
        presenter.Unbind();
        StoreOnPool(presenter);
    }

    private void StoreOnPool(EntityPresenter presenter)
    {
        // The end of a match sweeps away every skill object, and to the rules a spring is one.
        if (!presenter.Asset.IsPartOfMap || Context.Session.Status != GamePlayStatus.Finished)
            _viewPool.StoreObject(presenter);
    }
}
