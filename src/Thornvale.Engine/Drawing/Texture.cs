namespace Thornvale.Engine.Drawing;

/// <summary>Pixels that sprites are drawn from.</summary>
internal abstract class Texture : IDisposable
{
    protected static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);

    public abstract SKShader Shader { get; }

    public abstract void Dispose();
}
