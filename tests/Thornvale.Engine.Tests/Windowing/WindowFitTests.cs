/*
 * Checks where WindowFit.Place puts a window, given the displays, the window's frame and the
 * placement remembered from last time, and whether WindowPlacement survives a trip through text.
 * The Screens table feeds one theory with exact expected rectangles, while a separate test checks
 * only that window and frame stay inside the usable area. Everything is plain rectangles, so no
 * real window or display is involved.
 */
using SkiaSharp;
using Thornvale.Engine.Windowing;

namespace Thornvale.Engine.Tests.Windowing;

public class WindowFitTests
{
    private static readonly WindowFrame NoFrame = default;

    /// <summary>A title bar above and thin borders elsewhere, as most desktops draw them.</summary>
    private static readonly WindowFrame Framed = new(4, 30, 4, 4);

    /// <summary>
    /// A row holds a name, the displays, the frame, the remembered placement and the expected one,
    /// whose bounds leave out the frame. A fresh window is the largest 16:9 shape, cut to whole
    /// pixels and centred. Framed on 1024x768 leaves 1016x734, so the height is 1016 * 9 / 16 = 571
    /// and the top 30 + (734 - 571) / 2 = 111. Over the taskbar the height of 1006 is the limit,
    /// giving 1788 by 1005. A remembered window that overhangs is cut to the free area, here
    /// 1272x766, and need not stay 16:9.
    /// </summary>
    public static TheoryData<string, DisplayArea[], WindowFrame, WindowPlacement?, WindowPlacement> Screens =>
        new()
        {
            // The screen on which the window once opened too wide and off its left edge.
            { "4:3 without a frame", [Display(0, 0, 1024, 768)], NoFrame, null, new(0, 96, 1024, 576) },
            { "4:3 with a frame", [Display(0, 0, 1024, 768)], Framed, null, new(4, 111, 1016, 571) },
            {
                "16:9 over a taskbar",
                [Display(0, 0, 1920, 1080, usableHeight: 1040)],
                Framed,
                null,
                new(66, 30, 1788, 1005)
            },
            { "21:9, as tall as it can be", [Display(0, 0, 2560, 1080)], NoFrame, null, new(320, 0, 1920, 1080) },
            {
                "two displays, on the main one, which is listed first",
                [Display(1920, 0, 2560, 1440), Display(0, 0, 1920, 1080)],
                NoFrame,
                null,
                new(1920, 0, 2560, 1440)
            },
            {
                "where it was left, on the second display",
                [Display(0, 0, 1920, 1080), Display(1920, 0, 2560, 1440)],
                Framed,
                new(2200, 300, 1280, 720),
                new(2200, 300, 1280, 720)
            },
            {
                "left on a display that is gone",
                [Display(0, 0, 1920, 1080)],
                NoFrame,
                new(2200, 300, 1280, 720),
                new(0, 0, 1920, 1080)
            },
            {
                "left hanging over the edge of a display that has since shrunk",
                [Display(0, 0, 1280, 800)],
                Framed,
                new(900, 500, 1600, 900),
                new(4, 30, 1272, 766)
            },
            {
                "left in full screen, which it returns to",
                [Display(0, 0, 1920, 1080)],
                NoFrame,
                new(100, 100, 1280, 720) { IsFullScreen = true },
                new(100, 100, 1280, 720) { IsFullScreen = true }
            },
            {
                "a screen too small to play on, which gets the smallest window",
                [Display(0, 0, 600, 400)],
                NoFrame,
                null,
                new(-20, 20, 640, 360)
            },
        };

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_window_opens_in_the_largest_shape_that_fits_or_where_it_was_left(
        string screen,
        DisplayArea[] displays,
        WindowFrame frame,
        WindowPlacement? remembered,
        WindowPlacement expected
    )
    {
        var placed = WindowFit.Place(displays, frame, remembered);

        // Compared by hand and not with Assert.Equal, so that a failure names the screen.
        Assert.True(expected == placed, $"{screen}: {placed}");
    }

    [Fact]
    public void A_fresh_window_lies_wholly_in_the_free_part_of_its_display_with_its_frame()
    {
        var usable = SKRectI.Create(0, 0, 1366, 728);
        // The frame leaves 1358x694 free, which holds a window of 1233x693. With its frame that is
        // 1241x727, just inside 1366x728.
        var placed = WindowFit.Place([new DisplayArea(SKRectI.Create(0, 0, 1366, 768), usable)], Framed, null);

        Assert.True(usable.Contains(Framed.Around(placed.Bounds)), placed.ToString());
    }

    /// <summary>
    /// Parse answers null and does not throw, whether the text is empty, is no JSON, lacks fields
    /// or gives a width of zero.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("{ \"X\": 1 }")]
    [InlineData("{ \"X\": 1, \"Y\": 2, \"Width\": 0, \"Height\": 720 }")]
    [InlineData("window at the top")]
    public void A_placement_that_cannot_be_read_is_forgotten(string text) => Assert.Null(WindowPlacement.Parse(text));

    [Fact]
    public void A_placement_reads_back_as_it_was_written()
    {
        // The negative X is a window on a display to the left of the origin, which has to survive
        // as well as both flags.
        var placement = new WindowPlacement(-1200, 40, 1280, 720) { IsFullScreen = true, IsMaximised = true };

        Assert.Equal(placement, WindowPlacement.Parse(placement.ToText()));
    }

    /// <summary>
    /// The usable part shares the display's top left corner, so a smaller usableHeight takes its
    /// strip off the bottom: 1040 of 1080 leaves out the lowest 40.
    /// </summary>
    private static DisplayArea Display(int x, int y, int width, int height, int? usableHeight = null) =>
        new(SKRectI.Create(x, y, width, height), SKRectI.Create(x, y, width, usableHeight ?? height));
}
