/*
 * Drives the controls of a running match with fingers and keys and checks the inputs that the
 * match sends to the simulation. Most tests begin through BeginWithSkills, press with Drag, let go
 * with Lift, and then read the recorded Inputs or the state of the pad. Drag and Lift share the
 * finger field, which holds where pointer 0 was last put, so a test that moves or presses that
 * pointer itself must update the field before it calls Lift. Presses reach the inputs only when
 * the match steps, so the number of steps between press and release is part of what is tested.
 */
using System.Numerics;
using Thornvale.Client.Heroes;
using Thornvale.Client.Match.Controls;
using Thornvale.Client.Match.Controls.Buttons;
using Thornvale.Client.Match.Controls.Widgets;
using Thornvale.Client.Match.Session;
using Thornvale.Client.Match.Settings;
using Thornvale.Engine.Input;
using Thornvale.Engine.Logging;
using Thornvale.Engine.Scenes;
using Thornvale.Engine.Text;
using Thornvale.Simulation.Combat.Casting;
using Thornvale.Simulation.Combat.Units;
using Thornvale.Simulation.Core.Map;
using Thornvale.Simulation.Core.Records;

namespace Thornvale.Client.Tests.Match.Controls;

public sealed class InputTests : MatchTest
{
    private Vector2 finger;

    private PointerRouter Fingers => Stage.Input.Pointers;
    private Keyboard Keys => Stage.Input.Keyboard;
    /// <summary>
    /// Finds the latest input that cast something, since inputs without a cast follow it; it throws
    /// if there was none.
    /// </summary>
    private Input Released => Inputs.Last(input => input.skillId != 0);
    private float FirstSkillReach =>
        Frame.Get<Abilities>(Hero).GetAbility(Frame, AbilityType.Skill_1).Data.AsSkillShot.Reach.AsFloat;

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, -1)]
    public void Moves_and_aims_go_the_way_they_look_for_either_team(int team, float mapRight)
    {
        BeginWithSkills(team);
        Assert.All(Inputs, input => Assert.Equal(default, input));

        Keys.Press(Key.Right);
        Drag(Pad.skillButtons[0], new Vector2(0.5f, 0));
        // While the button is held, inputs name the pressed skill in curPressedSkillId; skillId is
        // set only on release.
        Assert.All(Inputs[^2..], input => Assert.Equal(1, input.curPressedSkillId));
        Lift();

        AssertNear(new Vector2(mapRight, 0), Towards(Released.Direction));
        AssertNear(new Vector2(mapRight, 0), Towards(Released.AbilityDirection));
        // The finger stands at half the aimer's radius, so the cast lands at half the skill's
        // reach.
        Assert.Equal(FirstSkillReach / 2, Released.AbilityDistance.AsFloat, 0.01f);
    }

    [Fact]
    public void An_arrow_key_let_go_before_the_next_frame_still_moves_the_hero()
    {
        Begin();
        Keys.Press(Key.Right);
        Keys.Release(Key.Right);
        // Press and release both came before this step, so the controls must remember the press;
        // the last input shows that the movement stops again.
        Step(6);

        Assert.Contains(Inputs, input => input.Direction != 0);
        Assert.Equal(0, Inputs[^1].Direction);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, -1)]
    public void A_tap_of_a_key_with_shift_casts_at_the_cursor_even_close_to_the_hero(int team, float mapRight)
    {
        BeginWithSkills(team);
        Stage.Advance(2);
        // One unit from the hero is well inside the reach, so a distance of 1 shows that the cast
        // uses the cursor's own place and not a minimum or the full reach.
        var point = Frame.PositionOf(Hero).OnGround + new Vector3(mapRight, 0, 0);
        Fingers.Move(Pointer.MouseId, Scene.World.WorldToCanvas(point));
        Keys.Press(Key.Shift);
        Keys.Press(Key.Q);
        // Q is released before any step, so the whole tap falls between two frames.
        Keys.Release(Key.Q);
        Step(10);

        AssertNear(new Vector2(mapRight, 0), Towards(Released.AbilityDirection));
        Assert.Equal(1, Released.AbilityDistance.AsFloat, 0.05f);
    }

    [Fact]
    public void The_keys_fingers_come_off_when_the_match_goes_so_that_nothing_holds_on_to_it()
    {
        BeginWithSkills();
        Keys.Press(Key.Right);
        Keys.Press(Key.Shift);
        Keys.Press(Key.Q);
        Step();
        // Keys work through virtual pointers: the arrow holds one and the skill key the other.
        int[] fingers = [Pointer.VirtualId(0), Pointer.VirtualId(1)];
        Assert.All(fingers, id => Assert.True(Fingers.IsDown(id)));

        using (Stage.Enter())
            Stage.Scenes.Load(new Scene());
        Step();

        Assert.All(fingers, id => Assert.False(Fingers.IsDown(id)));
    }

    [Fact]
    public void Pressing_a_second_skill_cancels_the_first_in_the_same_tick()
    {
        BeginWithSkills();
        Drag(Pad.skillButtons[0], Vector2.UnitX);
        // The second finger lands while the first still holds its button, so cancel and new press
        // fall together.
        Fingers.Press(1, Pad.skillButtons[1].CanvasCentre);
        Lift();

        // One input carries both the cancel of skill 1 and the press of skill 2; spread over two
        // ticks, the pair compared next would not match.
        var tick = Assert.Single(Inputs, input => input.cancelSkillId != 0);
        Assert.Equal((1, 2), (tick.cancelSkillId, tick.curPressedSkillId));
        Assert.Equal(2, Inputs[^1].curPressedSkillId);
        // Lifting the first finger afterwards must not cast the skill that was already cancelled.
        Assert.DoesNotContain(Inputs, input => input.skillId != 0);
    }

    [Fact]
    public void A_failure_while_letting_go_of_the_other_buttons_is_logged_and_the_new_press_still_holds()
    {
        BeginWithSkills();
        // This handler throws when the first button is cancelled, which happens inside the press
        // of the second.
        Scene.Input.Presses.onCancelSkill += _ => throw new InvalidOperationException("worn out");
        var logged = new List<string>();
        void Note(LogEntry entry) => logged.Add(entry.Message);
        Log.Written += Note;
        try
        {
            Drag(Pad.skillButtons[0], Vector2.UnitX);
            Fingers.Press(1, Pad.skillButtons[1].CanvasCentre);
            Step();
        }
        finally
        {
            // Log.Written outlives the test, so the handler has to come off even if an assertion
            // or a step throws.
            Log.Written -= Note;
        }

        Assert.Contains("OnPointerUp error:worn out", logged);
        Assert.Equal(2, Inputs[^1].curPressedSkillId);
        // The failure interrupts the change of aim, which still names skill 1 while the inputs
        // already carry skill 2.
        Assert.Equal(1, Scene.Input.Aim.curPressedSkillId);
    }

    [Theory]
    [InlineData("rune released")]
    [InlineData("rune cancelled")]
    [InlineData("skill dropped by a stun")]
    public void The_dead_zone_is_back_after_any_end_of_an_aim(string ending)
    {
        BeginWithSkills();
        Unit.RuneData = new RuneData { RuneId = (int)RuneType.Blink, RuneExistTime = 60 };
        Step();
        Drag(ending.StartsWith("rune") ? Pad.runeButton : Pad.skillButtons[1], Vector2.UnitX);
        // Makes sure that an aim has begun; otherwise the endings below would prove nothing.
        Assert.NotEqual(ActionId.None, Scene.Input.Aim.curDragSkillId);
        // Moving onto the cancel area makes the coming Lift a cancel, and setting finger in the
        // same call makes Lift release there.
        if (ending == "rune cancelled")
            Fingers.Move(0, finger = Pad.skillCancel.CanvasCentre);
        if (ending.EndsWith("stun"))
            Stun(0.2f);
        Lift();
        Stage.Advance(1);

        // At 0.3 of the radius the finger is still inside the dead zone, so skill 1 is cast
        // without a direction. Had the earlier aim left the zone switched off, a direction would
        // come through.
        Drag(Pad.skillButtons[0], new Vector2(0.3f, 0));
        Lift();
        Assert.Equal((1, 0), (Released.skillId, Released.AbilityDirection));
    }

    [Fact]
    public void A_skill_button_works_only_when_learned_cooled_and_unlocked()
    {
        Begin();
        var button = Pad.skillButtons[0];
        // At the start the first two skills can be learned and the ultimate cannot; being offered
        // does not make the skill button itself active.
        Assert.Equal([true, true, false], Pad.skillLevelUpButtons.Select(levelUp => levelUp.Active));
        Assert.False(button.isActive);

        Keys.Press(Key.Digit1);
        Stage.Advance(0.5f);
        Assert.True(button.isActive);
        Assert.DoesNotContain(Pad.skillLevelUpButtons, levelUp => levelUp.Active);

        // A learned skill is locked during a stun and usable again once the 0.2 seconds are over.
        Stun(0.2f);
        Assert.False(button.isActive);
        Stage.Advance(0.5f);
        Keys.Press(Key.Q);
        Stage.Advance(1);
        var left = Frame.Get<Abilities>(Hero).GetAbility(Frame, AbilityType.Skill_1).TimeControl.Time.AsFloat;
        Assert.False(button.isActive);
        // The label rounds the remaining seconds up, so 3.2 seconds left reads 4 and it does not
        // show 0 while time remains.
        Assert.Equal($"{MathF.Ceiling(left)}", button.Effects.Cooldown.Text);
        Assert.InRange(button.Effects.Cooldown.Fill, 0.5f, 0.95f);

        Stage.Advance(left + 0.1f);
        Assert.True(button.isActive);
    }

    [Fact]
    public void A_spent_point_plays_its_release_to_the_end_only_when_no_point_is_left()
    {
        Begin();
        // At this level there are two points to spend, one for each of the first two skills, while
        // the ultimate stays closed.
        Unit.Level = 1;
        Step();
        Assert.Equal([true, true, false], Pad.skillLevelUpButtons.Select(levelUp => levelUp.Active));

        // The first skill is at its cap while a point is still left for the second: its button goes at once.
        Keys.Press(Key.Digit1);
        Step();
        Assert.Equal(1, Unit.InputInfo.Skill1Level);
        Assert.Equal([false, true, false], Pad.skillLevelUpButtons.Select(levelUp => levelUp.Active));

        Keys.Press(Key.Digit2);
        Step();
        Assert.Equal(1, Unit.InputInfo.Skill2Level);
        // That was the last point, so the second button stays up while its release plays and is
        // gone a second later.
        Assert.Equal([false, true, false], Pad.skillLevelUpButtons.Select(levelUp => levelUp.Active));
        Stage.Advance(1);
        Assert.DoesNotContain(Pad.skillLevelUpButtons, levelUp => levelUp.Active);
    }

    [Theory]
    [InlineData("花木兰", 6)]
    [InlineData("哈尔", 5)]
    public void Every_skill_counts_its_pips_to_the_heros_highest_skill_level_the_ultimate_too(string hero, int top)
    {
        Begin(hero: hero);
        var sets = Pad.skillButtons.Select(button => button.Effects.Descendants().OfType<LevelPips>());
        // A button may own several sets of pips, but exactly one is active, and its sockets must
        // match the hero's maximum.
        Assert.All(sets, pips => Assert.Equal(top, Assert.Single(pips, set => set.Active).Sockets));
    }

    [Fact]
    public void An_enemy_in_view_gets_a_portrait_whose_tap_locks_the_attack_on_it()
    {
        // The portrait setting is read from the store, so it has to be set before the match
        // begins.
        new PlayerSettings(Store).lastPortraitLock.Set(true);
        BeginWithSkills();
        var enemy = Scene.Session.EnemyHeroes[1];
        Put(Hero, -20, 8);
        Put(enemy, -17, 8);
        Stage.Advance(0.5f);
        Assert.Equal([false, true, false], Pad.portraits.Select(portrait => portrait.Active));

        Click("Portrait1");
        Step();
        // The lock is sent as the player's index plus one, along with skill 4, the attack.
        Assert.Equal((4, Frame.Get<PlayerData>(enemy).Player.Index + 1), (Released.skillId, Released.LockHeroId));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(60, false)]
    public void A_skill_held_still_for_two_seconds_is_described(float drag, bool isDescribed)
    {
        BeginWithSkills();
        var popUp = Scene.Input.Children.OfType<AbilityInfo>().Single().Children[0];
        Drag(Pad.skillButtons[0], new Vector2(0.05f, 0));
        // The first drag of 0.05 of the radius still counts as holding still; moving on by 60
        // canvas units does not, so no description comes up.
        Fingers.Move(0, finger += new Vector2(drag, 0));
        Stage.Advance(2);
        Assert.Equal(isDescribed, popUp.Active);

        Lift();
        Assert.False(popUp.Active);
    }

    [Fact]
    public void A_skill_not_yet_learned_or_locked_is_described_when_held_and_still_not_cast()
    {
        BeginWithSkills();
        var popUp = Scene.Input.Children.OfType<AbilityInfo>().Single().Children[0];
        // A function rather than a stored list, so that the labels are read after the description
        // has been filled in.
        string[] Shown() => [.. popUp.Descendants().OfType<Label>().Select(label => label.Text)];
        var ultimate = PlayerInfoAsset.Of(Content, "花木兰").skillIinfos[2];
        Assert.False(Pad.skillButtons[2].isActive);

        Fingers.Press(0, finger = Pad.skillButtons[2].CanvasCentre);
        // Stops just short of two seconds; the next 0.2 take the hold past the limit.
        Stage.Advance(1.9f);
        Assert.False(popUp.Active);
        Stage.Advance(0.2f);
        Assert.True(popUp.Active);
        // The skill has not been learned, so it is described as it would be at level 1.
        Assert.Contains(ultimate.Describe(level: 1, Unit.BaseStats), Shown());
        Lift();
        Assert.False(popUp.Active);

        // The stun outlasts the hold of 2.1 seconds, so the skill stays locked throughout.
        Stun(5);
        Assert.False(Pad.skillButtons[0].isActive);
        Fingers.Press(0, finger = Pad.skillButtons[0].CanvasCentre);
        Stage.Advance(2.1f);
        Assert.True(popUp.Active);
        Lift();
        Assert.False(popUp.Active);
        // Holding a locked button must neither cast the skill nor report it as pressed; ids 1 and
        // 3 are the two buttons held here.
        Assert.DoesNotContain(Inputs, input => input.skillId is 1 or 3 || input.curPressedSkillId is 1 or 3);
    }

    private void BeginWithSkills(int team = 0)
    {
        // With the automatic attack off, casts in Inputs come from what the test itself presses.
        Store.SetInt("LAST_IS_AUTO_ATTACK", 0);
        Begin(team);
        (Unit.InputInfo.Skill1Level, Unit.InputInfo.Skill2Level) = (1, 1);
        // The levels are written straight into the unit; a step lets the buttons take them up
        // before a test presses one.
        Step();
    }

    private void Stun(float seconds)
    {
        (Unit.PlayerState, Unit.StateTime) = (PlayerState.Stunned, seconds.ToFixed());
        Step();
    }

    /// <summary>
    /// Presses the button's centre with pointer 0 and moves out by a share of the aimer's radius,
    /// so (1, 0) is its right edge. The steps give the press and the aim time to reach the inputs.
    /// </summary>
    private void Drag(UniversalButton button, Vector2 share)
    {
        Fingers.Press(0, button.CanvasCentre);
        Fingers.Move(0, finger = button.CanvasCentre + share * button.aimerRadius);
        Step(5);
    }

    /// <summary>
    /// Releases at the last remembered place, since where a finger goes up decides between cast and
    /// cancel.
    /// </summary>
    private void Lift()
    {
        Fingers.Release(0, finger);
        Step();
    }
}
