/*
 * Plays one bot match from its first frame to the results, using simulated input and checking both
 * the screen and the simulation's frame. Open stores a setting and starts the seeded match; Play
 * then binds the player and runs the steps in a fixed order, since later ones rely on where the
 * hero stands and what has been switched. A watch over the labels above the units runs beside the
 * steps and is judged in SeeTheEnd. Positions are given as the player sees them, so the same steps
 * serve both teams, and a subclass changes only the team and the summary.
 */
using System.Numerics;
using Thornvale.App;
using Thornvale.Client.Match.Controls.Buttons;
using Thornvale.Client.Match.Hud.Minimap;
using Thornvale.Client.Match.Session;
using Thornvale.Client.Match.Settings;
using Thornvale.Engine.Input;
using Thornvale.Lockstep.Frames;
using Thornvale.Simulation.Combat.Casting;
using Thornvale.Simulation.Core.Events;
using Thornvale.Simulation.Core.Map;
using Thornvale.Simulation.Core.Records;
using static Thornvale.Dev.Journeys.MatchPlayer;

namespace Thornvale.Dev.Journeys.Scripts;

/// <summary>A whole match against bots, in which every control is used once. The long stretches run fast.</summary>
internal class MatchJourney : Journey
{
    /// <summary>
    /// Values for the session runner's speed: SeeTheEnd moves between these two and goes back to 1
    /// once the match is over.
    /// </summary>
    private const int HurriedSpeed = 240;
    private const int WatchingSpeed = 8;

    /// <summary>So many heroes in view, of six, make a fight worth watching at a pace that every frame shows.</summary>
    private const int GatheringHeroes = 4;

    /// <summary>
    /// These places are in the view's coordinates, the same that me.Seen returns, so they hold for
    /// a mirrored team as well.
    /// </summary>
    private static readonly Vector2 Grass = new(-44, 0.1f);
    private static readonly Vector2 EnemyTower = new(5, Lane);
    private static readonly Vector2 OwnInnerTower = new(-52, 5);

    /// <summary>
    /// Open sets the scene and Play the other two, so no step may run before both have.
    /// </summary>
    private GameScene scene = null!;
    private Player player = null!;
    private MatchPlayer me = null!;

    public override string Summary => "Plays a match against bots: moves, aims, casts, fights, dies, and sees it end.";

    /// <summary>
    /// Goes into QuickPlay, picks the team's pin and runes, and decides whether Play expects a
    /// mirrored camera: 1 does, 0 does not.
    /// </summary>
    protected virtual int Team => 0;

    private bool IsFirstSkillCooling => me.Ability(AbilityType.Skill_1).TimeControl.Time > 0;

    public override void Open(Game game)
    {
        new PlayerSettings(game.Profile.Store).lastPortraitLock.Set(true);
        scene = new QuickPlay { Seed = 7, Team = Team }.Open(game);
    }

    public override async Task Play(Player person)
    {
        (player, me) = (person, new MatchPlayer(person, scene));
        await player.See("Attack");
        Player.CheckEqual(Team == 1, scene.World.Camera.Mirrored);
        await player.Until(() => scene.Camera.isZoomInFinished);
        var crowding = new OverheadCrowding(scene);
        // Deliberately not awaited here: the watch runs beside all the steps until the match is
        // finished, and SeeTheEnd awaits it.
        var watching = crowding.Watch(player, () => scene.Session.Status == GamePlayStatus.Finished);
        await player.Shot("start");

        await LevelUp();
        await Move();
        await AimAndCancel();
        await CastWhileMoving();
        await Recall();
        await PassOwnTower();
        await PinTheMap();
        await HideInGrass();
        await TakeARune();
        await Fight();
        await DieAndReturn();
        await SeeTheEnd(crowding, watching);
    }

    private async Task LevelUp()
    {
        await player.See("LevelUpSkill0");
        if (player.Desktop is { } desktop)
            await desktop.Press("1");
        else
            await player.Click("LevelUpSkill0");
        // The level is read from the unit, so the press must have reached the simulation before
        // the button is expected to go.
        await player.Until(() => me.Unit.InputInfo.Skill1Level == 1);
        await player.SeeNo("LevelUpSkill0");
    }

    private async Task Move()
    {
        // The stick is held 80 to the right of its centre until the hero has gone more than 1 that
        // way, and the shot is taken before release.
        var stick = await player.Reach("DPadInner");
        var start = me.Position;
        await player.MouseDown(stick);
        await player.MoveTo(stick + new Vector2(80, 0));
        await player.Until(() => me.Position.X > start.X + 1);
        await player.Shot("stick", settle: 0);
        await player.MouseUp();

        // The second way to move: the right button is held on a point 6 below the hero until he
        // leaves the lane downwards. WalkTo then brings him back to the lane for the aiming steps.
        await player.MoveTo(me.OnScreen(new Vector2(3, -6)));
        player.Stage.Input.Pointers.IsRightButtonHeld = true;
        await player.Until(() => me.Position.Y < Lane);
        player.Stage.Input.Pointers.IsRightButtonHeld = false;
        await me.WalkTo(new Vector2(-60, Lane));
    }

    private async Task AimAndCancel()
    {
        // One unbroken drag: holding shows the description, moving off the button shows the arrow,
        // and letting go over the cancel area must drop the cast. A release in between would cast
        // the skill.
        var button = await player.Reach("Skill0");
        await player.MouseDown(button);
        await player.See("AbilityInfo/NarrowPanel");
        await player.Shot("skill-description", settle: 0);
        await player.MoveTo(button + new Vector2(110, 50), 0.1f);
        await player.See("Indicator/Arrow");
        await player.Shot("aim");
        await player.MoveTo(scene.Input.Pad.skillCancel.CanvasRect.Centre, 0.1f);
        await player.Shot("cancel", settle: 0.1f);
        await player.MouseUp();
        await player.SeeNo("Indicator");
        // A cast would show as a cooldown only after the simulation has taken it, so the check
        // waits a little rather than pass too early.
        await player.Wait(0.3f);
        Player.Check(!IsFirstSkillCooling, "a cancelled skill is not cast");
    }

    private async Task CastWhileMoving()
    {
        // The right key stays down until the cooldown starts, so the cast happens on the move. The
        // cursor lies 7 to the left, which tells aiming at the cursor from aiming where the hero
        // walks.
        await player.KeyDown(Key.Right);
        await player.MoveTo(me.OnScreen(new Vector2(-7, 0)));
        await player.KeyDown(Key.Shift);
        await player.KeyDown(Key.Q);
        await player.See("Indicator/Arrow");
        await player.KeyUp(Key.Q);
        await player.KeyUp(Key.Shift);
        await player.Until(() => IsFirstSkillCooling);
        await player.KeyUp(Key.Right);
        // The stored direction is in map coordinates and is flipped into the view for a mirrored
        // team. Straight left then gives an X of -1, and the limit of -0.9 leaves some room for
        // the hero's movement.
        var aim = me.Ability(AbilityType.Skill_1).Data.AsSkillShot.Direction.AsVector;
        Player.Check(aim.FlippedIf(scene.Session.IsMirrored).X < -0.9f, "the skill goes towards the cursor");
        await player.Shot("cast", settle: 0.3f);
    }

    private async Task Recall()
    {
        await player.Click("Recovery");
        await player.Until(() => !scene.Input.Pad.recoveryButton.isActive);
        await player.Click("BackToCity");
        await player.Until(() => me.Unit.IsBackToCity);
        await player.Shot("recall", settle: 0.6f);
        await me.Hurry(8, () => me.Position.X < -70, "the recall to end");
    }

    /// <summary>Whoever walks in front of a tower is drawn in front of it, and behind it whoever walks behind.</summary>
    private async Task PassOwnTower()
    {
        // The two stops are (-51.5, 3.4) and (-52.5, 6.8): a lower Y than the tower's 5 stands in
        // front of it, a higher one behind. Only the shots record the drawing order.
        await me.WalkTo(OwnInnerTower + new Vector2(0.5f, -1.6f));
        await player.Shot("before-own-tower", settle: 0.3f);
        await me.WalkTo(OwnInnerTower + new Vector2(-0.5f, 1.8f));
        await player.Shot("behind-own-tower", settle: 0.3f);
    }

    private async Task PinTheMap()
    {
        await player.Click("Minimap");
        var ahead = await player.Reach(Target.Of<MinimapPins>()) + new Vector2(200, 0);
        await player.MouseDown(ahead);
        await player.MoveTo(ahead + new Vector2(0, 60), 0.1f);
        await player.Shot("pin", settle: 0.2f);
        await player.MouseUp();
        // The pin is sent on release and a zero location means none, so the check waits for the
        // simulation to hold one.
        await player.Until(() => !me.Frame.Globals.AttackLocations[Team].IsZero);
        var pin = me.Seen(me.Frame.Globals.AttackLocations[Team].AsVector);
        Player.Check(pin.X > MirrorLine, "a pin on the right of the map lands in the enemy's half");
    }

    private async Task HideInGrass()
    {
        await me.WalkTo(Grass);
        await player.Until(() => me.Unit.InTheGrass);
        await player.Shot("grass");
    }

    private async Task TakeARune()
    {
        // The place is passed as a method because it changes while the hero waits. A RuneId of 0
        // already counts as a carried rune; below 0 means none.
        await me.StayAt(PlaceToAwaitARune, () => me.Unit.RuneData.RuneId >= 0, "a rune");
        await player.Shot("rune", settle: 0.1f);
        await me.Insist(() => player.Press(Key.R), () => me.Unit.RuneData.RuneId < 0, "the rune is used");
    }

    /// <summary>The rune point is in the thick of the fight, so the hero keeps back until a rune is there or due.</summary>
    private Vector2 PlaceToAwaitARune()
    {
        // Due means the last seconds of each 60: a GameTime of 117 leaves 57 and is due, 110
        // leaves 50 and is not. A full rune is fetched at any time.
        var isDue = me.Frame.Globals.GameTime % 60 > 56;
        foreach (var point in me.Frame.Entities<Rune>())
        {
            var rune = me.Frame.Get<Rune>(point);
            if (rune.TeamID == Team && (isDue || rune.State == RuneState.Full))
                return me.Seen(me.Frame.PositionOf(point).AsVector);
        }
        return Grass;
    }

    private async Task Fight()
    {
        // Automatic attacks are switched off first, so that an attack counted below comes from the
        // presses. The second click switches them on again for the rest of the match.
        await player.Click("AutoAttack");
        await player.Until(() => !scene.Game.isAutoAttack);
        var attacks = 0;
        // Every triggered ability arrives here, from bots too, so only those owned by this hero
        // are counted.
        scene.Session.Subscribe<EventAbilityTriggered>(scene, used => attacks += used.Owner == me.Hero ? 1 : 0);
        await me.Insist(AttackAnEnemy, () => attacks > 0, "the hero attacks");
        await player.Click("AutoAttack");
        await player.Press(Key.Q);
        await player.Shot("fight", settle: 0.3f);
    }

    private async Task AttackAnEnemy()
    {
        await me.StayAt(() => EnemyTower, () => player.Sees(Target.Of<PortraitButton>()), "an enemy in view");
        await player.Click("Attack");
        // The key attacks as the button does; in real time the one may come while the hero is still busy.
        await player.Press(Key.Space);
    }

    private async Task DieAndReturn()
    {
        // The hero may fall before the tower's range is ever shown, so death ends this wait as
        // well. The next wait is then over at once.
        await me.StayAt(() => EnemyTower, () => me.Unit.IsDead || player.Sees("TowerRange"), "danger");
        await player.Shot("danger", settle: 0.1f);
        await me.StayAt(() => EnemyTower, () => me.Unit.IsDead, "the hero to fall");
        await player.Until(() => scene.Input.CameraSticks.isScreenView);
        await player.Shot("dead");
        await me.Hurry(8, () => !me.Unit.IsDead, "the hero to return");
        // Being alive again is not enough: the camera's focus must also have come back to the
        // hero's base, at the far left of the view.
        await player.Until(() => me.Seen(scene.Camera.Focus.ToMap().AsVector).X < -70);
    }

    private async Task SeeTheEnd(OverheadCrowding crowding, Task watching)
    {
        // The heroes meet by chance, and at full speed a fight passes between two frames of a machine slowed by other
        // work: the match slows down while a fight gathers in view, until the watch has seen enough of one.
        await player.Until(
            () =>
            {
                // The condition also steers the speed each time it is asked. Three heroes in view
                // give 240, four give 8, and four give 240 again once the watch has seen enough.
                var isGathering = crowding.HeroesInView >= GatheringHeroes && !crowding.HasSeenEnough;
                scene.Session.Runner.Speed = isGathering ? WatchingSpeed : HurriedSpeed;
                return scene.Session.Status == GamePlayStatus.Finished;
            },
            180,
            "the match to end"
        );
        scene.Session.Runner.Speed = 1;
        // The counts are final only when the watch has ended, so it is awaited before they are
        // printed or checked.
        await watching;
        Console.WriteLine(crowding.Summary);
        // Without this check and the one on drawn frames, zero overlaps and zero hidden labels
        // would also pass when no fight was seen at all.
        Player.Check(crowding.FramesWithEveryHero > 0, $"all six heroes were seen in a fight: {crowding.Summary}");
        Player.Check(crowding.Overlaps == 0, $"no word over the units covers another or a bar: {crowding.Summary}");
        Player.Check(crowding.FramesDrawn > 0, $"frames of a fight were drawn: {crowding.Summary}");
        Player.Check(
            crowding.Hidden == 0,
            $"no body or effect hides a word or a bar over the units: {crowding.Summary}"
        );
        await player.Shot("end", settle: 1);
        await player.See("coinTxt");
        await player.Shot("emblem", settle: 1);
        await player.Click("继续");
        await player.Shot("results");
        await player.Click("数据");
        await player.Shot("shares");
        await player.Click("返回大厅");
        await player.SeeLoginButton();
    }
}
