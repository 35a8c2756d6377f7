/*
 * Checks what is shown and remembered when a recorded match is watched. Each test begins a match,
 * and WatchReplay plays it on, exports it and opens the recording in a scene of its own. The tests
 * examine that returned scene or the User shared by both.
 */
using Thornvale.Client.Foundation.Events;
using Thornvale.Client.Match.Session;
using Thornvale.Engine.Scenes;
using Thornvale.Lockstep.Runner;
using Thornvale.Simulation.Combat.Units;
using Thornvale.Simulation.Core.Assets;
using Thornvale.Simulation.Core.Records;

namespace Thornvale.Client.Tests.Match.Session;

public sealed class WatchingTests : MatchTest
{
    [Fact]
    public void A_replay_follows_the_chosen_hero_unmirrored_and_without_buttons_until_the_camera_is_freed()
    {
        Begin(team: 1);
        var scene = WatchReplay();

        var session = scene.Session;
        // Verified is the frame read throughout for a replay, where the base class reads Predicted
        // for a match being played.
        session.FollowedHero = session.Heroes.First(hero => session.Verified!.Get<CharacterData>(hero).TeamID == 1);
        Stage.Advance(1);
        Assert.Equal(1, session.GetLocalEntityTeamID());
        Assert.Equal(session.Verified!.PositionOf(session.FollowedHero).X.AsFloat, scene.Camera.Focus.X, 1f);
        // The followed hero is on team 1, so this shows that following that team does not turn the
        // view round.
        Assert.False(scene.World.Camera.Mirrored);
        Assert.False(scene.Input.Pad.IsShown);

        scene.Dispatch(EventTypeName.SCREEN_VIEW, new BoolData(true));
        Step();
        Assert.True(scene.Input.CameraSticks.isScreenView);
    }

    [Fact]
    public void The_players_of_a_watched_replay_are_remembered_as_recently_met()
    {
        User.ObjectId = "wren";
        Begin(userId: "wren");
        Assert.Empty(User.recentlyInfos);

        // The watcher gets another id than the recorded player, so that wren counts as somebody
        // met; the match just played added nobody.
        User.ObjectId = "moss";
        WatchReplay();

        Assert.Equal(["wren"], User.recentlyInfos.Select(info => info.UserId));
    }

    /// <summary>
    /// The Scene property goes on holding the recorded match, so callers must use the returned
    /// scene.
    /// </summary>
    private GameScene WatchReplay()
    {
        Stage.Advance(3);
        var replay = SimRunner.Replay(GameContent.Game, Scene.Session.Runner.ExportReplay()!);
        using var scope = Stage.Enter();
        Stage.Scenes.Load(new Scene { Children = { new RunnerHost(replay) } });
        var scene = Stage.Scenes.LoadAdditive(new GameScene(replay, new MatchServices(Store, User)));
        Stage.Advance(9);
        return scene;
    }
}
