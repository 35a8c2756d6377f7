/*
 * Checks pictures that include a clip, both what they show and what they log when the include is
 * faulty. Load writes the clip as figure.clip.svg, and Render then writes portrait.svg beside it
 * and paints it through the stage's art. Faults come out as log messages, not as exceptions.
 */
using System.Numerics;
using SkiaSharp;
using Thornvale.Engine.Tests.Scenes;

namespace Thornvale.Engine.Tests.Clips;

public class SvgIncludesTests : ClipTest
{
    private const int Side = 40;

    [Fact]
    public void A_picture_shows_a_clip_at_rest_without_its_hidden_and_unwanted_parts()
    {
        // The idle motion would carry the body out of view, so red in the picture proves that the
        // clip is shown at rest.
        Load(
            """{ "idle": { "frames": 1, "body": { "x": 500 } } }""",
            """
            <defs><rect id="tile" width="20" height="40" fill="#FF0000" shade="1" ink="0"/></defs>
            <use id="body" href="#tile"/>
            <rect id="weapon" width="40" height="40" fill="#0000FF"/>
            <rect id="trail" width="40" height="40" fill="#0000FF" display="none"/>
            """
        );

        // Both files have a part called "tile", and each must keep its own: green on the left from
        // the picture, red on the right from the clip. Blue would mean that the weapon or the
        // trail was painted.
        using var portrait = Render(
            """
            <rect id="tile" width="40" height="40" fill="#00FF00"/>
            <include href="figure.clip" without="weapon" transform="translate(20 0)"/>
            """
        );

        Assert.Equal((SKColors.Lime, SKColors.Red), (portrait.GetPixel(10, 20), portrait.GetPixel(30, 20)));
    }

    /// <summary>
    /// The last case includes the very file that Render writes, so the picture would contain
    /// itself.
    /// </summary>
    [Theory]
    [InlineData("""<include href="nobody"/>""", "no nobody.svg")]
    [InlineData("""<include href="figure.clip" without="wing"/>""", "no part \"wing\"")]
    [InlineData("""<include href="portrait"/>""", "an include of its own")]
    public void A_faulty_include_is_reported(string include, string complaint)
    {
        Load("{}");
        // Opened before Render, so that it is listening when the fault is logged.
        using var failures = new LoggedFailures();

        Render(include).Dispose();

        Assert.Contains(failures.Messages, message => message.Contains(complaint));
    }

    /// <summary>
    /// The view box is as wide as the bitmap, so one unit of the drawing is one pixel.
    /// </summary>
    private SKBitmap Render(string body)
    {
        Content.Write("portrait.svg", $"""<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 40 40">{body}</svg>""");
        var bitmap = new SKBitmap(Side, Side);
        using var canvas = new SKCanvas(bitmap);
        Stage.Art.Get("portrait").Paint(canvas, new Vector2(Side));
        return bitmap;
    }
}
