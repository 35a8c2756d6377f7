/*
 * Builds small scenes on a stage's overlay and compares the colours of chosen points with those
 * worked out by hand. They cover tint and clipping, partial fills, sliced frames, and large
 * surfaces that may spare the drawing of what they hide. ColoursAt takes a fresh screenshot for
 * each call, so a test can change a node between two calls. Tests of what lasts from frame to
 * frame keep one DrawContext for several frames instead. The last ones count bakes, log messages
 * and allocated bytes.
 */
using System.Numerics;
using SkiaSharp;
using Thornvale.Engine.Drawing;
using Thornvale.Engine.Input;
using Thornvale.Engine.Layout;
using Thornvale.Engine.Scenes;
using Thornvale.Engine.Tests.Scenes;
using Thornvale.Engine.Text;
using Thornvale.Engine.World;

namespace Thornvale.Engine.Tests.Drawing;

public sealed class DrawingTests
{
    private readonly Stage stage = new(ContentFolder.Path);

    /// <summary>
    /// Half the size of the 1920 by 1080 canvas, so two units make one pixel; ColoursAt relies on
    /// this.
    /// </summary>
    public DrawingTests() => stage.Resize(960, 540);

    [Fact]
    public void Alpha_and_tint_multiply_down_the_tree_and_clips_cut()
    {
        var box = new Box(SKColors.White) { Size = new(200), Alpha = 0.5f };
        stage.Overlay.Add(
            new Node
            {
                Size = new(100),
                Tint = SKColors.Red,
                Alpha = 0.5f,
                ClipsChildren = true,
                Children = { box },
            }
        );
        // Half of a half of 255 is 64, and the red tint removes green and blue. The second point
        // lies inside the box, which reaches to 100, but outside its parent, which clips at 50.
        Assert.Equal([new SKColor(64, 0, 0), SKColors.Black], ColoursAt(new(0, 0), new(80, 0)));
    }

    /// <summary>
    /// The corners are read as top left, top right, bottom right, bottom left. Three tenths from
    /// the left reach from -50 to -20 and so cover both left corners. As a turn, 0.3 is 108 degrees
    /// from the top, which passes the corner at 45 but not the one at 135.
    /// </summary>
    [Theory]
    [InlineData(FillMode.FromLeft, "#..#")]
    [InlineData(FillMode.FromRight, ".##.")]
    [InlineData(FillMode.FromBottom, "..##")]
    [InlineData(FillMode.FromTop, "##..")]
    [InlineData(FillMode.Clockwise, ".#..")]
    [InlineData(FillMode.Anticlockwise, "#...")]
    public void A_filled_picture_grows_from_its_side(FillMode mode, string cornersClockwiseFromTopLeft)
    {
        stage.Overlay.Add(
            new Picture(Svg(100, 100, "<rect width='100' height='100' fill='#fff'/>")) { Fill = 0.3f, FillMode = mode }
        );
        var corners = ColoursAt(new(-40, 40), new(40, 40), new(40, -40), new(-40, -40));
        Assert.Equal(cornersClockwiseFromTopLeft, string.Concat(corners.Select(colour => colour.Red > 0 ? '#' : '.')));
    }

    [Fact]
    public void Slices_keep_their_borders()
    {
        var frame = Svg(
            60,
            60,
            "<rect width='60' height='60' fill='red'/><rect x='10' y='10' width='40' height='40' fill='blue'/>"
        );
        stage.Overlay.Add(new Picture(frame) { Size = new(600, 200), Slices = 20 });
        // The points lie 4, 16 and 4 units in from the edges at -300 and 100, so the red border
        // must still be 10 thick. Plain stretching would make it 100 wide at the left and turn the
        // second point red.
        Assert.Equal([SKColors.Red, SKColors.Blue, SKColors.Red], ColoursAt(new(-296, 0), new(-284, 84), new(0, 96)));
    }

    [Fact]
    public void A_large_picture_hides_only_what_its_opaque_parts_cover()
    {
        stage.Overlay.Add(new Picture(Svg(1920, 1080, "<rect width='1920' height='1080' fill='red'/>")));
        // The blue part ends at 970 - 960 = 10, between the points at 4 and 16. Mirrored, it
        // starts at -10 and covers all but the first point.
        var front = stage.Overlay.Add(new Picture(Svg(1920, 1080, "<rect width='970' height='1080' fill='blue'/>")));
        Vector2[] points = [new(-500, 0), new(4, 0), new(16, 0), new(500, 0)];
        Assert.Equal([SKColors.Blue, SKColors.Blue, SKColors.Red, SKColors.Red], ColoursAt(points));
        front.Scale = new Vector2(-1, 1);
        Assert.Equal([SKColors.Red, SKColors.Blue, SKColors.Blue, SKColors.Blue], ColoursAt(points));
        // Once the front is translucent, the red beneath its opaque part has to be drawn again.
        front.Alpha = 0.5f;
        Assert.InRange(ColoursAt(points)[3].Red, 120, 135);
    }

    // Between whole pixels, a picture drawn a texel to a pixel is moved onto them; turned, it is not.
    [Theory]
    [InlineData(0, 0)]
    [InlineData(0.7f, 0)]
    [InlineData(0.7f, 0.2f)]
    public void A_large_picture_shows_what_lies_under_its_translucent_and_clear_parts(float shift, float turn)
    {
        stage.Overlay.Add(new Picture(Svg(1920, 1080, "<rect width='1920' height='1080' fill='red'/>")));
        var front = Svg(
            1920,
            1080,
            "<rect x='640' width='640' height='1080' fill='blue' fill-opacity='0.5'/>"
                + "<rect x='1280' width='640' height='1080' fill='blue'/>"
        );
        // The three points below lie at or near the middle of the clear, half-clear and opaque
        // thirds, 320 units from the nearest border, so neither the shift nor the slight turn
        // takes them into another third.
        stage.Overlay.Add(new Picture(front) { Position = new(shift, shift), Rotation = turn });
        var (clear, translucent, opaque) = (
            ColoursAt(new Vector2(-640, 100))[0],
            ColoursAt(new Vector2(0, -100))[0],
            ColoursAt(new Vector2(640, 0))[0]
        );
        Assert.Equal(SKColors.Red, clear);
        Assert.InRange(translucent.Red, 120, 135);
        Assert.InRange(translucent.Blue, 120, 135);
        Assert.Equal(SKColors.Blue, opaque);
    }

    // The first frame leaves red everywhere; the second must not show it where it draws nothing.
    [Theory]
    [InlineData(1800)]
    [InlineData(300)]
    public void A_frame_is_black_wherever_nothing_is_drawn_whatever_the_frame_before_left(int redWidth)
    {
        // Both frames go through the same context onto the same surface, so the second is drawn
        // over the pixels of the first.
        using var context = new DrawContext();
        using var surface = SKSurface.Create(new SKImageInfo(960, 540));
        var full = stage.Overlay.Add(new Picture(Svg(1920, 1080, "<rect width='1920' height='1080' fill='red'/>")));
        context.DrawFrame(stage, surface.Canvas);
        full.Active = false;
        stage.Overlay.Add(new Picture(Svg(1920, 1080, $"<rect width='{redWidth}' height='1080' fill='red'/>")));
        context.DrawFrame(stage, surface.Canvas);
        using var shot = new SKBitmap(960, 540);
        surface.ReadPixels(shot.Info, shot.GetPixels(), shot.RowBytes, 0, 0);
        // At half scale the red ends at pixel redWidth / 2, for instance 150 for a width of 300,
        // and the points lie three pixels to either side of that edge.
        Assert.Equal(SKColors.Red, shot.GetPixel(redWidth / 2 - 3, 100));
        Assert.Equal(SKColors.Black, shot.GetPixel(redWidth / 2 + 3, 100));
        Assert.Equal(SKColors.Black, shot.GetPixel(959, 539));
    }

    [Theory]
    [InlineData(1, 255, 0)]
    [InlineData(0.5f, 128, 127)]
    public void A_large_fill_hides_what_lies_under_it_unless_it_is_translucent(float alpha, int blue, int red)
    {
        stage.Overlay.Add(new Picture(Svg(1920, 1080, "<rect width='1920' height='1080' fill='red'/>")));
        // The box reaches 500 to each side, so the point at 700 shows the bare picture. At half
        // alpha the two colours share the point under it evenly, as 128 and 127.
        stage.Overlay.Add(new Box(SKColors.Blue) { Size = new(1000, 800), Alpha = alpha });
        var (under, beside) = (ColoursAt(new Vector2(0, 0))[0], ColoursAt(new Vector2(700, 0))[0]);
        Assert.InRange(under.Blue, blue - 2, blue + 2);
        Assert.InRange(under.Red, red - 2, red + 2);
        Assert.Equal(SKColors.Red, beside);
    }

    // The sheet here claims to hide what lies under it yet paints nothing, so that what is left undrawn stays clear.
    [Theory]
    [InlineData(1, true)]
    [InlineData(0.5f, false)]
    public void What_a_sheet_hides_is_left_undrawn_while_it_is_wholly_shown_but_not_what_is_drawn_over_it(
        float alpha,
        bool hides
    )
    {
        stage.Overlay.Add(new Picture(Svg(1920, 1080, "<rect width='1920' height='1080' fill='red'/>")));
        stage.Overlay.Add(new Box(SKColors.Lime) { Size = new(200, 200) });
        stage.Overlay.Add(
            new Node
            {
                Size = new(600, 400),
                Alpha = alpha,
                HidesWhatLiesUnder = 20,
            }
        );
        // It is added after the sheet and lies within its area, so it must be drawn although what
        // is beneath the sheet is not.
        stage.Overlay.Add(new Box(SKColors.Blue) { Size = new(100, 100), Position = new(200, 0) });

        // The middle, the sheet beside it, the box over the sheet, and the picture past the sheet's edge.
        var colours = ColoursAt(new(0, 0), new(-200, 0), new(200, 0), new(400, 0));
        // Empty, not the black found elsewhere on bare ground, shows that nothing at all was
        // painted there. At half alpha the sheet hides nothing, and the lime box and the picture
        // come through.
        Assert.Equal(hides ? [SKColors.Empty, SKColors.Empty] : [SKColors.Lime, SKColors.Red], colours[..2]);
        Assert.Equal([SKColors.Blue, SKColors.Red], colours[2..]);
    }

    // What a fill hides in the middle of a picture leaves parts of it above, below and beside, which are joined into
    // rectangles across rows.
    [Fact]
    public void A_picture_shows_all_round_what_hides_its_middle()
    {
        stage.Overlay.Add(new Picture(Svg(1920, 1080, "<rect width='1920' height='1080' fill='red'/>")));
        // The box covers x from -400 to 200 and y from -150 to 250. The points around it lie 50
        // units outside each side and near two corners of the canvas.
        stage.Overlay.Add(new Box(SKColors.Blue) { Size = new(600, 400), Position = new(-100, 50) });
        Vector2[] around =
        [
            new(-100, 300),
            new(-100, -200),
            new(-450, 50),
            new(250, 50),
            new(-800, -500),
            new(900, 500),
        ];
        Assert.All(ColoursAt(around), colour => Assert.Equal(SKColors.Red, colour));
        // Ten units inside two opposite corners of the box, to show that the red does not reach in
        // over its edges.
        Assert.Equal([SKColors.Blue, SKColors.Blue], ColoursAt(new(-390, 240), new(190, -140)));
    }

    [Fact]
    public void A_large_fill_shows_through_the_clear_parts_of_a_picture_over_it_and_keeps_its_gradient()
    {
        stage.Overlay.Add(new Box(SKColors.Blue) { Size = new(1920, 1080), GradientTo = SKColors.Lime });
        stage.Overlay.Add(new Picture(Svg(1920, 1080, "<rect width='960' height='1080' fill='red'/>")));
        // Near the top and bottom the gradient has run about 4% and 96% of its way, hence the
        // limits of 230 and 25 in place of pure colours.
        var (covered, top, bottom) = (
            ColoursAt(new Vector2(-480, 0))[0],
            ColoursAt(new Vector2(480, 500))[0],
            ColoursAt(new Vector2(480, -500))[0]
        );
        Assert.Equal(SKColors.Red, covered);
        Assert.True(top.Blue > 230 && top.Green < 25, $"{top} is not blue");
        Assert.True(bottom.Green > 230 && bottom.Blue < 25, $"{bottom} is not green");
    }

    [Fact]
    public void A_layer_fades_its_overlaps_as_one_and_what_is_drawn_after_it_covers_it()
    {
        stage.Overlay.Add(new Picture(Svg(1920, 1080, "<rect width='1920' height='1080' fill='blue'/>")));
        stage.Overlay.Add(new Faded());
        stage.Overlay.Add(new Picture(Svg(1920, 1080, "<rect x='1200' width='720' height='1080' fill='red'/>")));
        // The points lie on the first square alone, on both squares, and on the second where the
        // red picture, which starts at 240, covers it.
        var (alone, overlap, covered) = (
            ColoursAt(new Vector2(-300, 0))[0],
            ColoursAt(new Vector2(0, 0))[0],
            ColoursAt(new Vector2(500, 0))[0]
        );
        Assert.InRange(alone.Red, 125, 130);
        Assert.Equal(255, alone.Blue);
        // Fading each square by itself would make the overlap stronger, with a red of about 191
        // against 128.
        Assert.Equal(alone, overlap);
        Assert.Equal(SKColors.Red, covered);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(45)]
    public void A_picture_mostly_clear_keeps_the_ink_at_its_very_edges(float turn)
    {
        var corners = Svg(
            100,
            100,
            "<rect width='4' height='4' fill='#fff'/><rect x='96' y='96' width='4' height='4' fill='#fff'/>"
        );
        // At twice its drawn size each mark is 8 units wide, so its middle lies 96 from the centre
        // on both axes.
        stage.Overlay.Add(new Picture(corners) { Size = new(200), Rotation = turn });
        var (sin, cos) = MathF.SinCos(turn * MathF.PI / 180);
        // Turns a point anticlockwise, with y pointing up, as the picture is turned. At 45 degrees
        // the mark at (-96, 96) moves to about (-136, 0).
        Vector2 Turned(Vector2 point) => new(point.X * cos - point.Y * sin, point.X * sin + point.Y * cos);
        var inked = ColoursAt(Turned(new(-96, 96)), Turned(new(96, -96)), Turned(new(0, 0)));
        Assert.Equal([SKColors.White, SKColors.White, SKColors.Black], inked);
    }

    [Fact]
    public void Art_is_baked_once_for_each_window_scale_however_it_moves()
    {
        var art = new CountedArt();
        var picture = stage.Overlay.Add(new Picture(art) { Size = new(50) });
        stage.Overlay.Add(new Picture(art) { Size = new(50) });
        // One context serves all the shots, so that a bake made for one can be used again in the
        // next.
        using var context = new DrawContext();
        foreach (var scale in new[] { 0.9f, 1.03f, 1 })
        {
            (picture.Scale, picture.Rotation) = (new Vector2(scale), scale * 90);
            Screenshot.Take(stage, context).Dispose();
        }
        // Two pictures share the art, and one of them is scaled and turned between shots, yet it
        // is painted once. A new window size then costs one more painting, not one for each
        // picture.
        Assert.Equal(1, art.Paintings);
        stage.Resize(1280, 720);
        Screenshot.Take(stage, context).Dispose();
        Assert.Equal(2, art.Paintings);
    }

    /// <summary>
    /// A name that climbs out of the folder with ".." is reported just like one that does not
    /// exist.
    /// </summary>
    [Theory]
    [InlineData("ui/no-such-picture")]
    [InlineData("../content/ui/icons/coin")]
    public void A_missing_picture_is_reported_once(string name)
    {
        using var log = new LoggedFailures();
        stage.Overlay.Children.Add([new Picture(name), new Picture(name)]);
        // A step of no time is enough to bring out the report; no frame is drawn.
        stage.Step(0);
        Assert.Contains(name, Assert.Single(log.Messages));
    }

    [Fact]
    public void A_steady_frame_allocates_nothing()
    {
        var world = stage.Overlay.Add(new WorldView(60));
        var mover = world.Add(new WorldNode { Children = { new Picture(new CountedArt()) { Size = new(1000) } } });
        world.Add(new WorldNode { Children = { new Label("<b>谷</b> 12", new TextStyle { Outline = 3 }) } });
        var bar = new Box(SKColors.Red) { Size = new(10) };
        stage.Overlay.Add(new Row(bar, new Mask { Size = new(20), Children = { new Label("x") } }));
        stage.Input.Pointers.Move(Pointer.MouseId, new Vector2(960, 540));
        // The move and the changing width keep the scene from standing still, so placing and
        // layout have work to do in each frame.
        stage.Updated += seconds => mover.Place += new Vector3(seconds);
        // Swaps the width between 10 and 12 at each step, which makes the row lay out its children
        // anew.
        bar.Every(0, () => bar.Width = 22 - bar.Width);
        using var context = new DrawContext();
        using var surface = SKSurface.Create(new SKImageInfo(960, 540));
        var canvas = surface.Canvas;

        // The first frames may allocate while caches fill, so one frame out of ten that allocates
        // nothing is enough.
        Assert.Contains(0, Enumerable.Range(0, 10).Select(_ => BytesOfFrame()));

        // Counts the bytes allocated by this thread over one step and one drawing. Context and
        // surface are made beforehand, so their cost is not counted.
        long BytesOfFrame()
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            stage.Step(Stage.FrameTime);
            context.DrawFrame(stage, canvas);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
    }

    /// <summary>
    /// The view box gives the picture its size in canvas units when no Size is set, so one of 1920
    /// by 1080 covers the whole canvas.
    /// </summary>
    private static SvgArtwork Svg(int width, int height, string body) =>
        SvgArtwork.Parse($"<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 {width} {height}'>{body}</svg>");

    /// <summary>The points are canvas units from the middle.</summary>
    private SKColor[] ColoursAt(params Vector2[] points)
    {
        using var shot = Screenshot.Take(stage);
        // The middle of the shot is pixel (480, 270), and y is negated because it points up on the
        // canvas and down in the bitmap. The point (-296, 84) is read at (332, 228).
        return [.. points.Select(point => shot.GetPixel(480 + (int)point.X / 2, 270 - (int)point.Y / 2))];
    }

    /// <summary>Two white squares that overlap in the middle, faded to half as one, and reaching to the right.</summary>
    private sealed class Faded : Node
    {
        protected override void Draw(DrawContext context)
        {
            // The alpha is set before the layer is opened, and the layer closes when Draw returns,
            // after both squares are filled.
            context.Colour.W = 0.5f;
            using var layer = context.Layer(new Rect(-800, -300, 1600, 600));
            context.FillRect(new Rect(-400, -200, 600, 400), SKColors.White);
            context.FillRect(new Rect(-200, -200, 1000, 400), SKColors.White);
        }
    }

    /// <summary>
    /// Counts how often it is asked to paint, which tells a new bake from one used again.
    /// </summary>
    private sealed class CountedArt : IArtwork
    {
        public int Paintings { get; private set; }

        public void Paint(SKCanvas canvas, Vector2 size)
        {
            Paintings++;
            canvas.DrawColor(SKColors.White);
        }
    }
}
