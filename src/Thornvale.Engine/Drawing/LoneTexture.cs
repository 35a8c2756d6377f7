namespace Thornvale.Engine.Drawing;

/// <summary>The texture of one picture that is too large for an atlas.</summary>
internal sealed class LoneTexture(SKImage image, CoverageMap coverage) : Texture
{
    public CoverageMap Coverage => coverage;

    public override SKShader Shader { get; } = image.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, Smooth);

    public override SKShader SharpShader { get; } =
        image.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, Nearest);

    public override void Dispose()
    {
        Shader.Dispose();
        SharpShader.Dispose();
        image.Dispose();
    }
}
