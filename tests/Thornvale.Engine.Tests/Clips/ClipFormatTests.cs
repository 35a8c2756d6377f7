/*
 * Loads figures made of SVG parts and a JSON motion, and checks where the parts land, what colours
 * they show and how faults are worded. Load, from the base class, writes the figure and fetches
 * it. Places are read from the clip's bounds and colours from ColourAt, which paints a single
 * pixel of the default sequence. Except in the first test, the content is the scratch folder's.
 */
using SkiaSharp;
using Thornvale.Engine.Clips;

namespace Thornvale.Engine.Tests.Clips;

public class ClipFormatTests : ClipTest
{
    /// <summary>
    /// The left edge of the body at rest, which is also that of the whole figure: the arm starts at
    /// 10 and is carried along.
    /// </summary>
    private const float BodyLeft = -20;

    [Fact]
    public void Every_clip_of_the_game_loads_and_shows_something()
    {
        var library = new ClipLibrary(ContentFolder.Path);
        Assert.Contains("heroes/sorrel/look", library.Names);
        Assert.All(
            library.Names.Select(library.Get),
            clip =>
                Assert.Contains(clip.Sequences, sequence => !clip.BoundsAt(sequence, sequence.FrameCount / 3f).IsEmpty)
        );
    }

    /// <summary>
    /// With 11 frames the last is number 10, so frame 3 lies at 30%. Four keys ending at 90% fall
    /// on 0, 30, 60 and 90%, which puts 60 at frame 3. Before a first key at 50% its value holds.
    /// Two equal keys keep the value between them flat, and a lag of 2 shows at frame 5 what would
    /// be due at frame 3.
    /// </summary>
    [Theory]
    [InlineData("""{ "x": 30 }""", 5, 30)]
    [InlineData("""{ "x": "0, 100 linear" }""", 3, 30)]
    [InlineData("""{ "x": "0, 100 in" }""", 5, 25)]
    [InlineData("""{ "x": "0, 100" }""", 10, 100)]
    [InlineData("""{ "x": "0, 60, 10, 0 @90" }""", 3, 60)]
    [InlineData("""{ "x": "40 @50, 0" }""", 2, 40)]
    [InlineData("""{ "x": "0, 50, 50, 0" }""", 5, 50)]
    [InlineData("""{ "x": "0, 100 linear", "lag": 2 }""", 5, 30)]
    public void Keys_give_a_part_its_place(string tracks, float frame, float travel)
    {
        var clip = Load($$"""{ "go": { "frames": 11, "body": {{tracks}} } }""");
        Assert.Equal(BodyLeft + travel, clip.BoundsAt(clip.DefaultSequence, frame).Left, tolerance: 2.5f);
    }

    [Fact]
    public void A_part_turns_about_its_pivot_and_is_carried_by_its_parent()
    {
        // The body's quarter turn carries the arm's pivot from (10, 0) to (0, 10), and its travel
        // on to (5, 10). The arm's opposite turn levels it again, so it covers x 5 to 45 and y 0
        // to 20. Turning the wrong way would put it above the axis, where the second check looks.
        var clip = Load("""{ "go": { "frames": 1, "body": { "rot": 90, "x": 5 }, "arm": { "rot": -90 } } }""");
        Assert.Equal(SKColors.Blue, ColourAt(clip, x: 42, y: 16));
        Assert.Equal(0, ColourAt(clip, x: 42, y: -4).Alpha);
    }

    [Fact]
    public void Copies_around_the_origin_each_travel_outwards()
    {
        // Each copy rests 10 from the origin and moves 30 along its own direction, which puts the
        // four centres at 40 on the axes.
        var clip = Load(
            """{ "go": { "frames": 1, "ray*": { "out": 30 } } }""",
            """<circle id="ray" around="4" cx="10" r="4" fill="#FF0000"/>"""
        );
        Assert.All(
            [(40, 0), (0, 40), (-40, 0), (0, -40)],
            ((int X, int Y) at) => Assert.Equal(SKColors.Red, ColourAt(clip, at.X, at.Y))
        );
    }

    [Fact]
    public void Shading_gives_a_lit_face_a_shadow_an_outline_and_clipped_markings()
    {
        var clip = Load(
            "{}",
            """
            <g id="box" shade="8">
              <rect x="-30" y="-30" width="60" height="60" fill="#F5873A" ink="4"/>
              <rect x="-50" y="-20" width="40" height="10" fill="#00FF00"/>
            </g>
            """
        );
        // The points are the open face, the shaded band inside the lower edge, the ink on that
        // edge, the marking within the box, and the marking's end beyond the box, which must be
        // cut off.
        Assert.Equal(
            [
                SKColor.Parse("#F5873A"),
                SKColor.Parse("#BD6845"),
                SKColor.Parse("#21162E"),
                SKColors.Lime,
                SKColors.Empty,
            ],
            [
                ColourAt(clip, 0, 0),
                ColourAt(clip, 0, 25),
                ColourAt(clip, 0, 30),
                ColourAt(clip, -20, -15),
                ColourAt(clip, -40, -15),
            ]
        );
    }

    [Fact]
    public void Inherited_sequences_are_amended_copied_and_removed()
    {
        // The figure has no "tail", yet the load succeeds: an inherited motion may name a part
        // that the figure lacks, while the figure's own motion may not, as the "leg" case below
        // shows.
        Content.Write(
            "base.motion.json",
            """
            { "walk": { "frames": 4, "body": { "x": 30, "y": 30 }, "tail": { "rot": 9 } },
              "jump": { "frames": 2, "body": { "scale": 3 } }, "fall": { "frames": 2 } }
            """
        );
        var clip = Load(
            """{ "extends": "base", "walk": { "body": { "y": 10 } }, "jump": { "like": "walk", "frames": 9 }, "fall": null }"""
        );

        Assert.Equal(
            [("jump", 9), ("walk", 4)],
            clip.Sequences.Select(sequence => (sequence.Name, sequence.FrameCount)).Order()
        );
        // Both sequences must shift the body by the inherited x of 30 and the amended y of 10,
        // which takes its corner from (-20, -20) to (10, -10). For "jump" this also proves that
        // the inherited scale of 3 is gone.
        Assert.All(
            clip.Sequences.Select(sequence => clip.BoundsAt(sequence, 0)),
            bounds => Assert.True(SKPoint.Distance(new SKPoint(10, -10), bounds.Location) < 4)
        );
    }

    [Theory]
    [InlineData("""{ "go": { "frames": 2, "leg": { "x": 1 } } }""", TwoSquares, "go: \"leg\" is no part")]
    [InlineData("""{ "go": { "frames": 2, "arm": { "spin": 1 } } }""", TwoSquares, "go: arm: \"spin\"")]
    [InlineData("""{ "go": { "frames": 2, "arm": { "x": "0 @60, 1 @30" } } }""", TwoSquares, "must rise")]
    [InlineData("""{ "go": { "arm": { "x": 1 } } }""", TwoSquares, "\"frames\"")]
    [InlineData("""{ "go": { "like": "go" } }""", TwoSquares, "like itself")]
    [InlineData("""{ "extends": "figure" }""", TwoSquares, "extends itself")]
    [InlineData("""{ "extends": "nothing" }""", TwoSquares, "no such file")]
    [InlineData("{}", """<g id="a" parent="b"/><g id="b" parent="a"/>""", "circle")]
    [InlineData("{}", """<g id="a" parent="c"/>""", "parent \"c\"")]
    [InlineData("{}", """<g id="a"/><g id="a"/>""", "Two parts")]
    [InlineData("{}", """<circle id="a" r="1" shade=""/>""", "needs a fill")]
    public void A_fault_is_named_with_its_file_and_place(string motion, string parts, string complaint)
    {
        var message = Assert.Throws<InvalidDataException>(() => Load(motion, parts)).Message;
        Assert.StartsWith("figure.clip.svg: ", message);
        Assert.Contains(complaint, message);
    }

    /// <summary>
    /// Moves the wanted point onto the one pixel of the bitmap. Clearing it first makes an alpha of
    /// zero mean that nothing was painted there.
    /// </summary>
    private static SKColor ColourAt(ClipAsset clip, int x, int y)
    {
        using var pixel = new SKBitmap(1, 1);
        using var canvas = new SKCanvas(pixel);
        canvas.Clear(SKColors.Empty);
        canvas.Translate(-x, -y);
        clip.Paint(canvas, clip.DefaultSequence, frame: 0);
        return pixel.GetPixel(0, 0);
    }
}
