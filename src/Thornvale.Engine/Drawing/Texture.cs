namespace Thornvale.Engine.Drawing;

/// <summary>Pixels that sprites are drawn from.</summary>
internal abstract class Texture : IDisposable
{
    protected static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);
    protected static readonly SKSamplingOptions Nearest = new(SKFilterMode.Nearest);

    public abstract SKShader Shader { get; }

    /// <summary>
    /// Reads the nearest texel alone. Where each pixel's centre falls on a texel's, smooth sampling gives the same
    /// colours, and without a graphics card it costs a good deal less.
    /// </summary>
    public abstract SKShader SharpShader { get; }

    public abstract void Dispose();
}
