using Thornvale.Engine.Scenes;

namespace Thornvale.Client.Tests;

/// <summary>A test with a stage of its own. These run alone, because screens share the <c>Instance</c> accessors.</summary>
[Collection(nameof(StageTest))]
public abstract class StageTest : IDisposable
{
    protected Stage Stage { get; } = new(ContentFolder.Path);

    public void Dispose()
    {
        Stage.Dispose();
        GC.SuppressFinalize(this);
    }

    protected T Show<T>(T node)
        where T : Node
    {
        Stage.Overlay.Add(node);
        Stage.UpdateLayout();
        return node;
    }

    protected void Click(string path)
    {
        Stage.UpdateLayout();
        Stage.Input.Pointers.Click(Stage.Root.FindAll(path).Last(node => node.ActiveInTree).CanvasRect.Centre);
    }

    [CollectionDefinition(nameof(StageTest), DisableParallelization = true)]
    public sealed class Alone;
}
