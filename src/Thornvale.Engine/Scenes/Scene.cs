namespace Thornvale.Engine.Scenes;

/// <summary>A screenful of nodes that is loaded and unloaded as one.</summary>
public class Scene : Node
{
    public Scene() => Anchor = Anchor.Fill;

    /// <summary>Whether scenes loaded before it are neither drawn nor touched while it is active. They still update.</summary>
    public bool CoversEarlierScenes { get; init; } = true;
}
