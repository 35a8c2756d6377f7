/*
 * Plays the novice guidance match and checks which lesson is shown, what input it lets through and
 * what its cards cover. The constructor starts the match and finds the guide; tests then move the
 * hero, write feats into the frame through Progress or raise their events with Tell, and advance
 * the stage so that the guide reacts. Await brings a test to a highlight, while Obey does whatever
 * the present lesson asks, which lets longer tests walk the whole course. Written and told feats
 * are kept apart on purpose, since the guide must cope with an event it missed as well as with one
 * that comes early.
 */
using System.Numerics;
using Thornvale.Client.Kit;
using Thornvale.Client.Match.Hud.Statistics;
using Thornvale.Client.Match.Tutorial;
using Thornvale.Client.Match.Tutorial.Runtime;
using Thornvale.Engine.Input;
using Thornvale.Engine.Scenes;
using Thornvale.Simulation.Combat.Units;
using Thornvale.Simulation.Core.Records;

namespace Thornvale.Client.Tests.Match.Tutorial;

public sealed class GuidedMatchTests : MatchTest
{
    /// <summary>How far from the window a button still stands beside the target: about a glove's length.</summary>
    private const float BesideReach = 96;

    /// <summary>
    /// Its step is the lesson reached, while Highlighted is the one on show and is null between
    /// highlights, so the assertions often compare both.
    /// </summary>
    private readonly NoviceGuidanceGameView guide;
    /// <summary>
    /// Says at which of two spots the hero was last put, so that the next walk goes to the other
    /// and really moves him.
    /// </summary>
    private bool walkedFar;

    public GuidedMatchTests()
    {
        Begin(mode: MatchModeType.NoviceGuidance);
        guide = Scene.Find<NoviceGuidanceGameView>()!;
    }

    /// <summary>
    /// Returned by reference, so that an assignment lands in the frame itself and not in a copy.
    /// </summary>
    private ref NoviceGuidanceDate Progress => ref Frame.Globals.NoviceGuidance;

    [Fact]
    public void While_a_highlight_waits_only_its_own_key_acts()
    {
        ReachTheAttack();
        // Drops the inputs recorded on the way to the lesson, so that the assertions below judge
        // these key presses alone.
        Inputs.Clear();
        Press(Key.Right, Key.Digit2, Key.Q);
        Assert.All(Inputs, input => Assert.Equal((0, 0), (input.skillId, input.Direction)));
        Assert.False(Progress.LearningSkill);

        // Space is the attack's own key: exactly one recorded input may carry a skill, and the
        // guide moves on to the next lesson.
        Press(Key.Space);
        Assert.Single(Inputs, input => input.skillId != 0);
        Assert.Equal(Lesson.AutoAttack, guide.step);
    }

    [Fact]
    public void A_player_who_has_run_ahead_is_still_shown_each_lesson_and_a_tap_before_the_feat_waits_for_it()
    {
        ReachTheAttack();
        Press(Key.Space);
        Press(Key.Digit2);
        (Progress.KillMinionCount, Unit.Coins) = (1, 0);
        foreach (var lesson in new[] { Lesson.AutoAttack, Lesson.LearnSkill, Lesson.CastSkill })
        {
            Await(lesson);
            Click("ClickThrough");
        }
        // The tap on CastSkill came before the kills were made, so five seconds later the step is
        // unchanged and neither a highlight nor a banner has come up.
        Stage.Advance(5);
        Assert.Equal((Lesson.CastSkill, null, false), (guide.step, guide.Highlighted, Scene.Find<TipBanner>()!.Active));

        Progress.KillMinionCount = 4;
        Await(Lesson.PurchaseAgain);
        Click("ClickThrough");
        Stage.Advance(5);
        Assert.Equal((Lesson.PurchaseAgain, null), (guide.step, guide.Highlighted));

        // The same wait again, for the second purchase: the tap alone did not move the guide on,
        // the flag does.
        Progress.PurchaseEquipmentAgain = true;
        Await(Lesson.MoveCamera);
    }

    [Fact]
    public void A_hand_shows_what_to_do_at_each_highlight_but_the_skill_point()
    {
        var hand = Scene.Find<HandHint>()!;
        ReachTheAttack();
        Assert.True(hand.Active);

        Press(Key.Space);
        Await(Lesson.AutoAttack);
        Assert.True(hand.Active);
        Click("ClickThrough");
        Await(Lesson.LearnSkill);
        // LearnSkill is the highlight for the skill point, where the hand stays away.
        Assert.False(hand.Active);
    }

    /// <summary>The walk hides the move's highlight, and no tap follows it that would ask whether the move was made.</summary>
    [Fact]
    public void A_feat_told_while_a_highlight_waited_does_not_leave_the_guide_stuck() => ReachTheAttack();

    [Fact]
    public void A_first_kill_just_before_the_attack_lesson_still_brings_out_the_switch_that_is_pointed_at_next()
    {
        Await(Lesson.Purchase);
        Click("ClickThrough");
        Await(Lesson.Move);
        Progress.Move = true;
        // Goes frame by frame, because the state sought is the short gap in which the step is
        // already Attack but its highlight is not up yet. Await moves by whole seconds and would
        // pass over it. The 600 frames are a limit for a guide that never gets there.
        for (var frames = 0; frames < 600 && guide.step != Lesson.Attack; frames++)
        {
            if (guide.Highlighted == Lesson.Move)
                Put(Hero, (walkedFar = !walkedFar) ? -60 : -45, 2);
            Step(1);
        }
        Assert.Equal((Lesson.Attack, null), (guide.step, guide.Highlighted));

        // The kill is told within that gap, so the guide passes over the attack's highlight and
        // must bring out the switch together with the one that points at it.
        Tell(Lesson.AutoAttack);
        Step();
        Assert.Equal((Lesson.AutoAttack, true), (guide.Highlighted, Pad.autoToggle.Active));
    }

    /// <summary>The first enemy was met while the move's highlight waited, so the event that brings out the buttons was missed.</summary>
    [Fact]
    public void A_player_who_reaches_the_attack_lesson_without_its_event_sees_the_buttons_it_points_at()
    {
        ReachTheAttack();
        // Full alpha alone is not enough, since a button in plain sight could still refuse the
        // press that the lesson asks for.
        Assert.All(
            (Node[])[Pad.attackButton, Pad.skillButtons[0], Pad.skillLevelUpButtons[0]],
            button => Assert.Equal((1f, true), (button.Alpha, button.Interactive))
        );
    }

    [Fact]
    public void A_tower_interrupts_a_lesson_which_then_returns()
    {
        ReachTheAttack();
        // This spot is close enough to a tower to raise its warning; x = -40, used below, is far
        // enough away to end it.
        Put(Hero, -2.5f, 2);
        Stage.Advance(1);
        // A null highlight fails here too, because Assert.True does not accept null.
        Assert.True(guide.Highlighted?.IsTowerWarning);
        Put(Hero, -40, 2);
        Await(Lesson.Attack);
    }

    [Fact]
    public void A_tower_warning_that_closes_the_board_stays_up_and_leaves_the_hero_free_to_walk_away()
    {
        var board = OpenTheBoard();
        Put(Hero, -2.5f, 2);
        Stage.Advance(1);
        Assert.Equal((true, false), (guide.Highlighted?.IsTowerWarning, board.Active));
        // Other highlights hold the hero's movement back, but this one asks him to leave, so
        // moving has to stay allowed.
        Assert.True(Scene.Input.Desktop.AllowsMoving);
    }

    [Fact]
    public void A_tower_that_falls_while_the_scoreboard_is_open_moves_on_to_the_base_and_the_board_is_left_to_close()
    {
        var board = FellTheTowerWithTheBoardOpen();

        // The reminder to close the board comes at its time, whatever came between.
        Stage.Advance(4.5f);
        // The step has moved on to the base while the highlight still belongs to the board, so the
        // two differ here.
        Assert.Equal((Lesson.DestroyBase, Lesson.CloseMatchInfo, true), (guide.step, guide.Highlighted, board.Active));
        Click("ClickThrough");
        Stage.Advance(4);
        var banner = Scene.Find<TipBanner>()!;
        Assert.Equal(
            (Lesson.DestroyBase, null, false, true),
            (guide.step, guide.Highlighted, board.Active, banner.Active)
        );
    }

    [Fact]
    public void Closing_the_board_once_the_base_is_the_goal_does_not_show_its_banner_again()
    {
        var board = FellTheTowerWithTheBoardOpen();
        Stage.Advance(1);
        var banner = Scene.Find<TipBanner>()!;
        // Full scale means that the banner's entrance is over, which gives the check after closing
        // something to compare with.
        Assert.Equal(Vector2.One, banner.Scale);

        Click("CloseStatistics");
        Step();
        // A single frame after the board closes the banner is still at full scale, so its entrance
        // has not begun again.
        Assert.Equal((false, true, Vector2.One), (board.Active, banner.Active, banner.Scale));
        Assert.Equal((Lesson.DestroyBase, null), (guide.step, guide.Highlighted));
    }

    [Fact]
    public void The_goal_banner_lies_under_the_open_scoreboard()
    {
        var board = FellTheTowerWithTheBoardOpen();
        var drawn = Stage.Root.Descendants().ToList();
        // Nodes are drawn in the order in which they are listed, so an earlier place means lying
        // underneath.
        Assert.True(drawn.IndexOf(Scene.Find<TipBanner>()!) < drawn.IndexOf(board));
    }

    [Fact]
    public void Closing_the_board_before_the_tower_falls_shows_the_tower_as_the_goal()
    {
        var board = OpenTheBoard();
        Stage.Advance(1);
        Click("CloseStatistics");
        Step();
        var banner = Scene.Find<TipBanner>()!;
        // With the tower still standing the goal stays DestroyTower, and closing the board by hand
        // leaves no reminder to close it.
        Assert.Equal(
            (false, true, Lesson.DestroyTower, null),
            (board.Active, banner.Active, guide.step, guide.Highlighted)
        );
    }

    /// <summary>The switch is kept back from the first steps without touching the player's stored choice.</summary>
    [Fact]
    public void Skipping_the_tutorial_before_the_auto_attack_lesson_keeps_the_players_choice_to_show_its_button()
    {
        Await(Lesson.Purchase);
        // The button is hidden here, which is the state that must not find its way into the store
        // when the match is skipped.
        Assert.False(Pad.autoToggle.Active);

        Stage.Input.Pointers.Click(Scene.Find<SkipButton>()!.CanvasRect.Centre);
        Stage.Advance(1);
        Assert.True(Frame.IsFinished);
        // The fallback of -1 makes the test fail for a choice that was never stored as well as for
        // one stored as off.
        Assert.Equal(1, Store.GetFloat("LAST_SHOW_AUTO_ATTACK", -1));
    }

    [Fact]
    public void The_skip_button_keeps_clear_of_the_signals()
    {
        Step();
        var (skip, firstSignal) = (Scene.Find<SkipButton>()!, Scene.Find<Node>("SignalAttack")!);
        Assert.True(skip.CanvasRect.Max.X < firstSignal.CanvasRect.Min.X);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Stray_clicks_and_keys_between_the_right_ones_never_leave_it_stuck(int seed)
    {
        // A fixed seed repeats the same clicks, keys and waits, so a failure can be run again.
        var random = new Random(seed);
        var keys = new[] { Key.Space, Key.Q, Key.W, Key.Digit1, Key.Digit2, Key.Left, Key.Escape };
        var buttons = new[] { "OpenShop", "OpenStatistics", "Minimap", "mainViewShopItem1", "messageButton" };
        // Skipping would finish the match and end the lessons early, so a stray click must not be
        // able to do it.
        Scene.Find<SkipButton>()!.Interactable = false;
        for (var turn = 0; turn < 300 && guide.step != Lesson.DestroyBase; turn++)
        {
            Press(keys[random.Next(keys.Length)]);
            // The click goes to the place where the button lies, so whatever is on top there
            // receives it, the guide's overlay included.
            Stage.Input.Pointers.Click(Scene.Find<Node>(buttons[random.Next(buttons.Length)])!.CanvasRect.Centre);
            Stage.Advance(random.NextSingle());
            // About one turn in three does what is asked, and the rest are noise. Turns last less
            // than a second, so many strays fall in the middle of a change of lesson.
            if (random.Next(3) == 0)
                Obey();
        }
        Assert.Equal(Lesson.DestroyBase, guide.step);
    }

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    public void No_card_covers_what_its_entry_frames_or_asks_to_watch(int width, int height)
    {
        Stage.Resize(width, height);
        var tutorial = TutorialController.instance!;
        var entries = tutorial.Loader.currentTutorial!.tutorial_steps!;
        // Holds the indexes of the entries already examined at rest. It keeps an entry from being
        // checked twice and shows at the end whether any framing was missed.
        var seen = new SortedSet<int>();
        Scene.Find<SkipButton>()!.Interactable = false;
        for (var turn = 0; turn < 200 && guide.step != Lesson.DestroyBase; turn++)
        {
            // Looks before Obey acts, since obeying moves the guide on and the entry would be
            // gone.
            Check();
            // The tower's warning is not part of the ordinary course, so the hero is sent to the
            // tower for it once the tower is the goal, and taken back so that the course can go
            // on. It is tried again on later turns until its entry has been seen.
            if (guide.step == Lesson.DestroyTower && !seen.Contains((int)Lesson.NearTower + 1))
            {
                Put(Hero, -2.5f, 2);
                Check();
                Put(Hero, -40, 2);
            }
            Obey();
        }

        // Entries that frame the same target and watch the same things are placed alike, so one of them stands for all.
        string Frames(int entry) => $"{entries[entry].target_obj} {string.Join(' ', entries[entry].watch_obj ?? [])}";
        var framed = Enumerable.Range(0, entries.Count).Where(entry => entries[entry].target_obj != "");
        // The sets must be equal: a framing that never came up fails the test, and so does a seen
        // entry that has no target.
        Assert.Equal(framed.Select(Frames).ToHashSet(), seen.Select(Frames).ToHashSet());

        // Each entry is looked at once the card has come to rest.
        void Check()
        {
            // Waits at most 8 × 0.6 = 4.8 s for an unseen entry to settle, and gives up quietly if
            // none does, because the final comparison catches what was missed.
            for (var wait = 0; wait < 8; wait++)
            {
                var entry = tutorial.IsTutorialActive ? tutorial.currentStep : -1;
                Stage.Advance(0.6f);
                // An entry counts as at rest when it is the same before and after the wait. If 3
                // turns into 4 meanwhile, neither is marked and the next round looks at 4. Add
                // stands last because it marks the entry as seen, which must not happen to one
                // that is still moving.
                if (entry < 0 || entry != tutorial.currentStep || !tutorial.IsTutorialActive || !seen.Add(entry))
                    continue;
                var covered = string.Join(", ", tutorial.Covered());
                Assert.True(
                    covered == "",
                    $"The card or glove of entry {entry} covers {covered}; in sight: "
                        + $"{string.Join(", ", tutorial.KeepClear())}, glove {tutorial.Companion?.Invoke()}"
                );
                AssertTheWayOutAndTheButtonsBesideInSight(entry);
                // A mark of what may come and go, as the price under a suggestion, is there while hidden.
                var unseen = (entries[entry].watch_obj ?? []).Where(name => Scene.Find<Node>(name) is null);
                Assert.True(
                    !unseen.Any(),
                    $"Entry {entry} asks to watch {string.Join(", ", unseen)}, which is not there"
                );
                return;
            }
        }
    }

    /// <summary>
    /// Whatever an entry names, the player needs the skip button and the buttons round the target: no card or glove
    /// lies over them, and the window's rim cuts through none of them.
    /// </summary>
    private void AssertTheWayOutAndTheButtonsBesideInSight(int entry)
    {
        var tutorial = TutorialController.instance!;
        // The first rectangle to keep clear is the window round the target; the others are what
        // the entry asks to watch.
        var window = tutorial.KeepClear()[0];
        var near = window.Expand(BesideReach);
        // Takes the shown controls outside the overlay. One that contains the window's centre is
        // the target or lies round it, and is left out. Of the others, those within 96 units of
        // the window count, and the skip button counts at any distance.
        var needed = Scene
            .Descendants()
            .OfType<KitPressable>()
            .Where(control => control.IsShown && !control.IsWithin(tutorial))
            .Select(control => (control.Name, Rect: tutorial.InOverlay(control), IsWayOut: control is SkipButton))
            .Where(control =>
                !control.Rect.Contains(window.Centre) && (control.Rect.Overlaps(near) || control.IsWayOut)
            );
        var glove = tutorial.Companion?.Invoke();
        foreach (var (name, rect, _) in needed)
        {
            var where = $"entry {entry} at {Stage.PixelSize}: {name} {rect}";
            // Card and glove may be absent, and then the comparison with true makes them cover
            // nothing.
            Assert.False(tutorial.CardRect?.Overlaps(rect) == true, $"the card covers {where}");
            Assert.False(glove?.Overlaps(rect) == true, $"the glove {glove} covers {where}");
            Assert.False(tutorial.RimCrosses(rect), $"the window {window} cuts through {where}");
        }
    }

    /// <summary>
    /// Obeys lesson after lesson up to ViewMatchInfo, then taps it, which opens the scoreboard and
    /// makes the tower the goal. Skipping is switched off first, and stays off for the rest of the
    /// test.
    /// </summary>
    private StatisticsView OpenTheBoard()
    {
        Scene.Find<SkipButton>()!.Interactable = false;
        for (var turn = 0; turn < 100 && guide.Highlighted != Lesson.ViewMatchInfo; turn++)
        {
            Obey();
            Stage.Advance(0.6f);
        }
        Await(Lesson.ViewMatchInfo);
        Click("ClickThrough");
        Step();
        var board = Scene.Find<StatisticsView>()!;
        Assert.Equal((Lesson.DestroyTower, true), (guide.step, board.Active));
        return board;
    }

    /// <summary>
    /// The fall is told as an event while Progress.DestroyTower stays untouched, so the guide
    /// learns of it at once, with the board still open.
    /// </summary>
    private StatisticsView FellTheTowerWithTheBoardOpen()
    {
        var board = OpenTheBoard();
        Tell(Lesson.DestroyBase);
        Step();
        Assert.Equal((Lesson.DestroyBase, true), (guide.step, Scene.Find<TipBanner>()!.Active));
        return board;
    }

    /// <summary>The simulation tells of the feat of a lesson.</summary>
    private void Tell(Lesson lesson)
    {
        // The event's handlers belong to the stage, so they run inside its scope, as they would
        // during a frame.
        using (Stage.Enter())
        {
            var told = false;
            // The full name is needed because the client has a TutorialStep of its own among the
            // imported namespaces. The flag passed is a local that starts as false, so the feat
            // counts as not yet told.
            Simulation.Core.Records.TutorialStep.Reach(Frame, Hero, (int)lesson, ref told);
            Frame.Context.Events.Dispatch();
        }
    }

    /// <summary>Does what is asked. The feats are written into the frame, as though their events had been missed.</summary>
    /// <remarks>The tower falls only once it is the goal: a tower already down would pass over the closing of the scoreboard.</remarks>
    private void Obey()
    {
        (Progress.Move, Progress.KillMinionCount) = (true, 4);
        // Once set it stays set, even if a later call finds an earlier step.
        Progress.DestroyTower |= guide.step >= Lesson.DestroyTower;
        Unit.Coins += guide.step == Lesson.KillMinions ? 1000 : 0;
        // The two moves are answered by doing them, and any other highlight by a tap. With nothing
        // to tap the call does nothing, so callers repeat it and let time pass in between.
        if (guide.Highlighted == Lesson.Move)
        {
            // A lesson may be shown again by a call that was already waiting, and is then walked again.
            walkedFar = !walkedFar;
            Put(Hero, walkedFar ? -60 : -45, 2);
        }
        else if (guide.Highlighted == Lesson.MoveCamera)
            LookAhead();
        else if (Scene.Find<Node>("ClickThrough")!.Active)
            Click("ClickThrough");
    }

    /// <summary>
    /// Drags the mouse 450 units to the right from the middle of the camera guide and holds it
    /// there for half a second, so that the view has time to follow before the release.
    /// </summary>
    private void LookAhead()
    {
        var (mouse, middle) = (Stage.Input.Pointers, Scene.Find<Node>("GuideCamera")!.CanvasRect.Centre);
        var end = middle + new Vector2(450, 0);
        mouse.Press(Pointer.MouseId, middle);
        Step();
        mouse.Move(Pointer.MouseId, end);
        Stage.Advance(0.5f);
        mouse.Release(Pointer.MouseId, end);
    }

    /// <summary>The first enemy is met while the move's highlight waits, so no event tells of it.</summary>
    private void ReachTheAttack()
    {
        Await(Lesson.Purchase);
        Click("ClickThrough");
        Await(Lesson.Move);
        // Written before the walk, so that the feat is already there when the walk takes the
        // highlight away.
        Progress.Move = true;
        Put(Hero, -60, 2);
        Await(Lesson.Attack);
    }

    /// <summary>
    /// Allows up to 20 seconds for the highlight to come, checking once a second, and fails if it
    /// is missing or has been replaced by the end.
    /// </summary>
    private void Await(Lesson lesson)
    {
        for (var seconds = 0; seconds < 20 && guide.Highlighted != lesson; seconds++)
            Stage.Advance(1);
        // A window ignores clicks for its first second, so a caller may click as soon as this
        // returns.
        Stage.Advance(1.1f);
        Assert.Equal(lesson, guide.Highlighted);
    }

    /// <summary>
    /// Holds all the keys down together for one frame. The releases come after that frame, so the
    /// game notices them when time next advances.
    /// </summary>
    private void Press(params Key[] keys)
    {
        Array.ForEach(keys, Stage.Input.Keyboard.Press);
        Step();
        Array.ForEach(keys, Stage.Input.Keyboard.Release);
    }
}
