/*
 * Records a quick match, plays it back through the replay controls and deletes it, checking that
 * coins, cash, keys and stored rows stay as they were. Play runs the parts in order: Keep makes
 * the one real replay, LeaveADamagedReplay adds a broken one beside it, and Watch plays the real
 * one. Books is taken after Keep and again after Watch, so that only what watching does can show
 * up as a difference. The list order matters throughout, since rows are picked by their position.
 */
using Thornvale.Client.Cloud;
using Thornvale.Client.Foundation;
using Thornvale.Client.Match.Session;
using Thornvale.Client.Platform.Relay;
using Thornvale.Client.Results;
using Thornvale.Client.Results.Replays;
using Thornvale.Engine.Scenes;
using Thornvale.Lockstep.Maths;
using Thornvale.Lockstep.Runner;
using Thornvale.Simulation.Core.Records;
using static Thornvale.Dev.Journeys.MatchmakingSteps;

namespace Thornvale.Dev.Journeys.Scripts;

/// <summary>A match kept on the device, watched, steered and deleted, without anything being paid for watching it.</summary>
internal sealed class ReplayJourney : Journey
{
    /// <summary>
    /// An index into ReplayControl.SpeedNames, not a factor; choosing this entry must bring the
    /// runner to speed 3.
    /// </summary>
    private const int ChosenSpeed = 4;

    public override string Summary => "Keeps a match, plays it back at 3x, pauses, skips, deletes it; nothing is paid.";

    public override async Task Play(Player player)
    {
        await player.ArriveInLobby();
        // The game never writes replays by itself.
        ReplayDataManager.supportReplay = true;
        // The switch is static, so it is turned off even when Keep fails, and later matches are
        // not recorded.
        try
        {
            await Keep(player);
        }
        finally
        {
            ReplayDataManager.supportReplay = false;
        }
        var books = await Books(player);
        // Made only after Keep, which expects to find exactly one folder.
        var damaged = LeaveADamagedReplay(player);

        await player.Click("Replays");
        await player.See(Target.Of<ReplayItem>());
        Player.CheckEqual(2, Target.Of<ReplayItem>().FindIn(player.Stage.Root).Count());
        await player.Shot("list");
        // The damaged replay is row 0 and the real one row 1; Watch and the first deletion rely on
        // that.
        await player.Click(ReplayButton.At(0));
        await player.See(Target.Saying("录像已损坏，无法播放"));
        await player.Shot("damaged");

        await Watch(player);
        Player.CheckEqual(books, await Books(player));

        await player.Click("Replays");
        // Deletes the real replay first. The damaged one is then the only row, so the next
        // deleteBtn needs no position.
        await player.Click(((Target)"deleteBtn").At(1));
        await player.Until(() => Target.Of<ReplayItem>().FindIn(player.Stage.Root).Count() == 1);
        Player.Check(Directory.Exists(damaged), "the other replay is left");
        await player.Click("deleteBtn");
        await player.See("暂无录像");
        Player.Check(!Directory.Exists(damaged), "the folder went with its row");
        Player.CheckEqual(0, Directory.GetDirectories(ReplayFolder(player)).Length);
        await player.Shot("deleted");
    }

    private static Target ReplayButton => "replayBtn";

    private static string ReplayFolder(Player player) => ReplayDataManager.folderPath(player.Game.Profile.Data);

    /// <summary>
    /// Plays a match to its end, returns to the lobby and checks that one folder with both of its
    /// files was written.
    /// </summary>
    private static async Task Keep(Player player)
    {
        await player.Click("QuickMatch");
        var match = await player.QueueAndPlay(MatchModeType.Matching);
        await player.PlayToTheEnd(match);
        await player.Click("继续");
        await player.Click("返回大厅");
        await player.See("QuickMatch", NetworkPatience);
        var kept = Directory.GetDirectories(ReplayFolder(player));
        Player.CheckEqual(1, kept.Length);
        Player.Check(
            File.Exists(Path.Combine(kept[0], "replay.json")) && File.Exists(Path.Combine(kept[0], "db.json"))
        );
    }

    // Newer than the real one, so listed first; its files cannot be read as a replay.
    private static string LeaveADamagedReplay(Player player)
    {
        var folder = Path.Combine(ReplayFolder(player), "9999999999999");
        Directory.CreateDirectory(folder);
        // The text breaks off after a comma, so it is not complete JSON, while db.json holds a
        // valid empty list.
        File.WriteAllText(Path.Combine(folder, "replay.json"), "{\"version\":1,");
        File.WriteAllText(Path.Combine(folder, "db.json"), "[]");
        return folder;
    }

    private static async Task Watch(Player player)
    {
        await player.Click(ReplayButton.At(1));
        var scene = await player.See<GameScene>(seconds: NetworkPatience);
        var runner = scene.Session.Runner;
        Player.CheckEqual(RunnerMode.Replay, runner.Mode);
        await player.Click("ReplayControls");
        await player.See("ReplayControlView");
        await player.Click("ReplaySpeed");
        await player.Click(ReplayControl.SpeedNames[ChosenSpeed]);
        // The runner itself is asked, not the caption, so the choice must have taken effect.
        await player.Until(() => runner.Speed == (Fixed)3);
        await player.Shot("at-3x", settle: 1);

        await player.Click("PauseReplay");
        await player.Until(() => runner.Speed == Fixed.Zero);
        // The verified frame number must stand still for a second; a speed of zero alone would not
        // prove that.
        var paused = runner.Verified!.Number;
        await player.Wait(1);
        Player.CheckEqual(paused, runner.Verified!.Number);
        await player.See("PLAY");
        await player.Shot("paused");
        await player.Click("PauseReplay");
        // The same button resumes, and at the chosen speed rather than at 1.
        await player.Until(() => runner.Speed == (Fixed)3);

        // Skipping goes forward only: a press on the bar hurries there, and one behind the progress does nothing.
        await SkipTo(player, runner, 0.6f);
        var reached = runner.Verified!.Number;
        // The target for 0.1 lies below the frame already reached, so SkipTo returns at once and
        // the check below can tell whether the replay went back.
        await SkipTo(player, runner, 0.1f);
        Player.Check(runner.Verified!.Number >= reached, "the replay has not gone back");
        await player.Shot("skipped", settle: 1);

        await player.Click("ReloadReplay");
        // Reloading opens another scene, so the wait excludes the old one; scene and runner are
        // then both replaced, as the old runner would say nothing about the new playback.
        await player.Until(() => player.Sees(Target.Of<GameScene>(other => other != scene)));
        scene = await player.See<GameScene>();
        runner = scene.Session.Runner;
        // A lower number than the one reached before shows a fresh start.
        Player.Check(runner.Verified!.Number < reached, "the replay has started again");
        await player.Click("ReplayControls");
        await SkipTo(player, runner, 0.98f);
        await player.Until(() => scene.Game.IsGameEnded, NetworkPatience);
        await player.See("继续");
        await player.See("返回大厅");
        // Watching pays nothing; the way back to the party's room is offered as after the match itself.
        Player.Check(!player.Sees("keyCountTxt") && !player.Sees("coinTxt"), "no rewards are shown");
        var ended = scene.Find<ResultUI>()!.Scoring!.Match;
        // The button must be there exactly when HasTeamRoom says so; a missing button and a
        // surplus one both fail.
        Player.CheckEqual(ResultUI.HasTeamRoom(ended, scene.Session.Services.User), player.Sees("返回房间"));
        await player.Shot("end-of-replay");
        await player.Click("继续");
        await player.Click("返回大厅");
        await player.See("QuickMatch", NetworkPatience);
        // Passes when there is no default runner, when it is not a replay, or when it has been
        // shut down.
        Player.Check(SimRunner.Default is not { Mode: RunnerMode.Replay, IsShutDown: false }, "the replay has stopped");
    }

    /// <summary>
    /// Clicks the bar at the given share of its width and waits for nine tenths of the matching
    /// frame, as the exact one need not be hit. With 1000 frames, a share of 0.6 waits for about
    /// frame 540.
    /// </summary>
    private static async Task SkipTo(Player player, SimRunner runner, float share)
    {
        var slider = (await player.See("ReplaySlider")).CanvasRect;
        await player.Click(new System.Numerics.Vector2(slider.Left + slider.Width * share, slider.Centre.Y));
        var target = (int)(runner.ReplayLength * share * 0.9f);
        await player.Until(() => runner.Verified!.Number >= target, NetworkPatience);
    }

    // Whatever the match earned, as the device and the server hold it.
    private static async Task<string> Books(Player player)
    {
        var user = UserManager.Instance;
        var record = await player.StoredRow("CompetitionRecordForm");
        var row = await player.StoredRow("UserForm");
        // One string makes a single comparison cover both sides. UpdatedAt is included in full
        // precision, so a rewritten record shows even if the amounts are equal.
        return $"{user.Coin} {user.Cash} {user.keyCount} {user.totalField} {row.GetInt("coin")} {row.GetInt("cash")} {record.UpdatedAt:O}";
    }
}
