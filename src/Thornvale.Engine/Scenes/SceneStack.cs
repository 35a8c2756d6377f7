namespace Thornvale.Engine.Scenes;

/// <summary>The loaded scenes, the latest on top, and the recipes for loading them by name.</summary>
public sealed class SceneStack
{
    private readonly Dictionary<string, Func<Scene>> recipes = [];
    private readonly Node layer;

    internal SceneStack(Node layer) => this.layer = layer;

    /// <summary>Raised once a scene has woken, before it starts.</summary>
    public event Action<Scene>? Loaded;

    public Scene? Top => layer.Children.Count > 0 ? (Scene)layer.Children[^1] : null;

    public void Register(string name, Func<Scene> create) => recipes[name] = create;

    public Scene? Find(string name) => (Scene?)layer.Children.FirstOrDefault(scene => scene.Name == name);

    /// <summary>Destroys every loaded scene, then builds this one.</summary>
    public Scene Load(string name)
    {
        var create = RecipeFor(name);
        layer.Children.DestroyAll();
        return LoadAdditive(Named(create(), name));
    }

    /// <summary>Destroys every loaded scene, then shows this one.</summary>
    public T Load<T>(T scene)
        where T : Scene
    {
        layer.Children.DestroyAll();
        return LoadAdditive(scene);
    }

    public Scene LoadAdditive(string name) => LoadAdditive(Named(RecipeFor(name)(), name));

    public T LoadAdditive<T>(T scene)
        where T : Scene
    {
        layer.Add(scene);
        Guard.Raise<Scene>(Loaded, scene);
        return scene;
    }

    public void Unload(string name) => Find(name)?.Destroy();

    internal void MarkCovered()
    {
        var covered = false;
        for (var i = layer.Children.Count - 1; i >= 0; i--)
        {
            layer.Children[i].IsCovered = covered;
            covered |= layer.Children[i] is Scene { Active: true, CoversEarlierScenes: true };
        }
    }

    private static Scene Named(Scene scene, string name)
    {
        scene.Name = name;
        return scene;
    }

    private Func<Scene> RecipeFor(string name) =>
        recipes.GetValueOrDefault(name) ?? throw new ArgumentException($"No scene is registered as \"{name}\".");
}
