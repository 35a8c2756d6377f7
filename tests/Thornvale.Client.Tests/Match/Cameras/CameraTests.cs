/*
 * Checks the match camera as a player sees it: the width of ground in view, where the camera comes
 * to rest near the hero, the free camera after the hero's death, and looking ahead with a drag. A
 * test begins a match through the shared base class, puts the hero or a finger somewhere, advances
 * the stage so that the camera can settle, and then compares the camera's focus with the hero's
 * position. Order matters, because positions and key presses show in the camera only after the
 * stage has run.
 */
using System.Numerics;
using Thornvale.Client.Foundation.Events;
using Thornvale.Client.Match.Cameras;
using Thornvale.Client.Match.Session;
using Thornvale.Engine.Input;
using Thornvale.Engine.Scenes;
using Thornvale.Simulation.Core.Records;

namespace Thornvale.Client.Tests.Match.Cameras;

public sealed class CameraTests : MatchTest
{
    private float HeroX => Frame.PositionOf(Hero).X.AsFloat;

    [Theory]
    [InlineData(0, 1280, 720, false)]
    [InlineData(1, 1280, 720, false)]
    [InlineData(1, 1024, 768, true)]
    public void Every_player_ends_up_seeing_the_same_width(int team, int width, int height, bool hasRejoined)
    {
        var heard = new List<string>();
        var listener = Show(new Node());
        listener.Listen(EventTypeName.MUSIC_BATTLE_TOGGLE, () => heard.Add("music"));
        listener.Listen<string>(EventTypeName.ANNOUNCE_VOICE, heard.Add);
        Begin(team);
        Stage.Resize(width, height);
        // The rejoining player starts five seconds into the game and gets only 0.05 seconds to
        // run, yet must have the same view and the same two sounds.
        if (hasRejoined)
            Frame.Globals.GameTime = 5;
        Stage.Advance(hasRejoined ? 0.05f : 1);

        var screen = Stage.Root.CanvasRect;
        // Team 1 sees the map turned round, so its right screen edge lies at the smaller X and the
        // width comes out as -30.8 instead of 30.8.
        var across = Scene.World.CanvasToGround(screen.Max).X - Scene.World.CanvasToGround(screen.Min).X;
        Assert.Equal(team == 0 ? 30.8f : -30.8f, across, 0.01f);
        Assert.Equal(["announce_welcome", "music"], heard);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(1680, 720)]
    public void In_the_lower_lane_the_camera_stands_at_the_hero_plus_its_offset(int width, int height)
    {
        Begin();
        Stage.Resize(width, height);
        Put(Hero, -60, 0);
        Stage.Advance(2);

        Assert.Equal(0, Vector3.Distance(Frame.PositionOf(Hero).OnGround, Scene.Camera.Focus), 0.1f);
        Assert.True(Stage.Root.CanvasRect.Contains(Scene.World.WorldToCanvas(Frame.PositionOf(Hero).OnGround)));

        // The second follower, switched on by C, frames the hero the same way.
        Stage.Input.Keyboard.Press(Key.C);
        // The key must be down while the match steps, or the switch would go unseen.
        Step(1);
        Stage.Input.Keyboard.Release(Key.C);
        Assert.True(Scene.Find<TopDownCameraControllerRoom>()!.Enabled);
        Stage.Advance(2);
        Assert.Equal(0, Vector3.Distance(Frame.PositionOf(Hero).OnGround, Scene.Camera.Focus), 0.1f);
    }

    [Fact]
    public void In_the_lower_lane_a_free_camera_sets_out_from_the_hero_plus_its_offset()
    {
        Begin();
        Put(Hero, -60, 0);
        Stage.Advance(2);
        (Unit.Cooldown, Unit.BaseStats.Health.Value) = (30, 0);
        // With health at zero and a cooldown of 30, this step makes the hero dead; the next
        // assertion makes sure that the free camera is really on.
        Step();
        Assert.True(Scene.Input.CameraSticks.isScreenView);

        // A finger held still pans by nothing.
        Stage.Input.Pointers.Press(0, new Vector2(960, 540));
        Stage.Advance(2);
        Assert.Equal(0, Vector3.Distance(Frame.PositionOf(Hero).OnGround, Scene.Camera.Focus), 0.1f);
    }

    [Fact]
    public void A_corner_drag_looks_ahead_until_it_is_let_go_and_the_end_of_the_match_holds_the_camera()
    {
        Begin(team: 1);
        var fingers = Stage.Input.Pointers;
        fingers.Press(0, new Vector2(1100, 700));
        fingers.Move(0, new Vector2(1700, 700));
        Stage.Advance(1);
        // Team 1's view is turned, so a drag 600 to the right moves the focus 30 units towards
        // smaller X.
        Assert.Equal(HeroX - 30, Scene.Camera.Focus.X, 0.5f);
        Assert.Equal(1, Scene.Session.GetLocalEntityTeamID());

        fingers.Release(0, new Vector2(1700, 700));
        Step();
        Assert.Equal(HeroX, Scene.Camera.Focus.X, 0.1f);

        Scene.Camera.MoveTowardsBasePos(new Vector3(-69, 0, 5));
        fingers.Press(0, new Vector2(1100, 700));
        fingers.Move(0, new Vector2(1700, 700));
        Stage.Advance(5);
        // The same drag shifted the focus by 30 before; after MoveTowardsBasePos it has no effect,
        // even over five seconds.
        Assert.Equal(-69, Scene.Camera.Focus.X, 0.1f);
    }
}
