/*
 * Checks how a drag on the minimap becomes a pinned message. A bare node stands for the map, and
 * MinimapPins on it sends what it decides into a list. The tests drive the stage's pointers
 * through press, move and release or cancel, and then look at that list.
 */
using System.Numerics;
using Thornvale.Client.Match.Hud.Minimap;
using Thornvale.Client.Match.Session;
using Thornvale.Engine.Input;
using Thornvale.Engine.Scenes;
using Thornvale.Simulation.Core.Commands;

namespace Thornvale.Client.Tests.Match.Hud;

public sealed class MinimapPinsTests : StageTest
{
    private readonly List<PinnedMessage> sent = [];
    private readonly Node map;
    /// <summary>
    /// The projection is built anew at each request, so a test can set this after the constructor
    /// has run.
    /// </summary>
    private bool isMirrored;

    public MinimapPinsTests()
    {
        // Ten units of the node make one unit of the battlefield.
        map = new Node { Size = MapProjection.Shown.Size * 10 };
        map.Add(new MinimapPins(() => new MapProjection(map.LocalRect, isMirrored), sent.Add));
        Show(map);
    }

    /// <summary>
    /// A pin needs more than 20 units up or down; exactly 20 sends none. Only the last height
    /// counts, so going to 60 and back to 0 sends none either.
    /// </summary>
    [Theory]
    [InlineData(PinedMessageType.Attack, 21f)]
    [InlineData(PinedMessageType.Defend, -21f)]
    [InlineData(null, 20f)]
    [InlineData(null, 60f, 0f)]
    public void The_end_of_the_drag_chooses_the_pin(PinedMessageType? type, params float[] heights)
    {
        Drag(Vector2.Zero, heights);

        Assert.Equal(type, sent.SingleOrDefault()?.Type);
    }

    /// <summary>
    /// The map's centre is (-15, 5), so a press at (100, 30) is 10 across and 3 up: x = -15 + 10 =
    /// -5, or -15 - 10 = -25 when mirrored, and y = 8.
    /// </summary>
    [Theory]
    [InlineData(false, -5)]
    [InlineData(true, -25)]
    public void The_pin_is_where_the_press_began_and_a_plain_click_does_not_repeat_it(bool mirrored, float x)
    {
        isMirrored = mirrored;
        Drag(new Vector2(100, 30), 50);
        Drag(Vector2.Zero);

        Assert.Equal(new Vector2(x, 8), Assert.Single(sent).Position.AsVector);
    }

    [Fact]
    public void A_pointer_taken_away_mid_drag_still_drops_the_chosen_pin()
    {
        var point = map.ToCanvas(Vector2.Zero);
        Stage.Input.Pointers.Press(0, point);
        Stage.Input.Pointers.Move(0, point + new Vector2(0, 30));
        Stage.Input.Pointers.Cancel(0);

        Assert.Equal(PinedMessageType.Attack, Assert.Single(sent).Type);
    }

    private void Drag(Vector2 from, params float[] heights)
    {
        // The point follows the moves, so the release happens where the last one ended, or at the
        // press when there are no heights.
        var (pointers, point) = (Stage.Input.Pointers, map.ToCanvas(from));
        pointers.Press(Pointer.MouseId, point);
        foreach (var height in heights)
            pointers.Move(Pointer.MouseId, point = map.ToCanvas(from + new Vector2(0, height)));
        pointers.Release(Pointer.MouseId, point);
    }
}
