namespace Thornvale.Engine.Drawing;

/// <summary>A layer that is faded as one picture, which lasts until it is disposed.</summary>
public readonly ref struct LayerScope
{
    private readonly TriangleBatch? batch;

    internal LayerScope(TriangleBatch batch) => this.batch = batch;

    public void Dispose() => batch?.CloseLayer();
}
