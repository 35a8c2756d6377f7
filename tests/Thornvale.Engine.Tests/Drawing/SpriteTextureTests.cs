using SkiaSharp;
using Thornvale.Engine.Drawing;
using Thornvale.Engine.Scenes;

namespace Thornvale.Engine.Tests.Drawing;

public sealed class SpriteTextureTests
{
    private const int BytesPerPixel = 4;

    /// <summary>Room for the little that a frame's own drawing keeps, such as its vertices.</summary>
    private const int Slack = 64 << 10;

    [Fact]
    public void Textures_that_the_sprites_let_go_are_freed_and_not_kept_by_the_graphics_library()
    {
        using var gl = OffscreenGl.Open();
        var stage = new Stage(ContentFolder.Path);
        // Too large for an atlas page, so it is baked into a texture of its own at each scale.
        stage.Overlay.Add(
            new Picture(
                SvgArtwork.Parse(
                    "<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 1920 1080'><rect width='1920' height='1080' fill='red'/></svg>"
                )
            )
        );
        var info = new SKImageInfo(1440, 810, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(gl.Gpu, false, info);
        using var drawing = new DrawContext(gl.Gpu);
        Draw(stage, drawing, surface, gl.Gpu, 960, 540);
        var firstScale = gl.BudgetedBytes;

        // A new window scale lets every sprite go and bakes them again.
        Draw(stage, drawing, surface, gl.Gpu, 1440, 810);
        var grownBy = gl.BudgetedBytes - firstScale;

        Assert.Equal(2, drawing.SpriteUse.Clears);
        // What the scale itself asks for: the larger lone texture in place of the smaller one.
        Assert.InRange(grownBy, 0, (1440 * 810 - 960 * 540) * BytesPerPixel + Slack);
    }

    private static void Draw(Stage stage, DrawContext drawing, SKSurface surface, GRContext gpu, int width, int height)
    {
        stage.Resize(width, height);
        drawing.DrawFrame(stage, surface.Canvas);
        gpu.Flush();
    }
}
