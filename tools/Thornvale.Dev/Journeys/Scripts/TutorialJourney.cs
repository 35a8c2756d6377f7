/*
 * Plays the tutorial match lesson by lesson, follows the lobby's tours into a first ranked match
 * and the equipment page, then takes the tutorial again and skips it. SeeTheGuide binds the shared
 * fields to the current match and has to run at the start of each tutorial, before Answer,
 * FightUntil or Besiege use them. Answer handles a highlighted lesson, while FightUntil and
 * Besiege steer the hero between lessons. SeeVictory closes both tutorial matches and returns to
 * the lobby, where the next stage begins.
 */
using System.Numerics;
using Thornvale.Client.Cloud;
using Thornvale.Client.Match.Hud.KillFeed;
using Thornvale.Client.Match.Session;
using Thornvale.Client.Match.Tutorial;
using Thornvale.Engine.Input;
using Thornvale.Lockstep.Frames;
using Thornvale.Simulation.Combat.Units;
using Thornvale.Simulation.Core.Events;
using Thornvale.Simulation.Core.Map;
using Thornvale.Simulation.Core.Records;
using static Thornvale.Dev.Journeys.MatchPlayer;

namespace Thornvale.Dev.Journeys.Scripts;

/// <summary>
/// The tutorial match played to its end with mouse and keys, the lobby's tour to the first ranked match, and the
/// tutorial taken again and skipped.
/// </summary>
internal sealed class TutorialJourney : Journey
{
    private const string Highlight = "ClickThrough";
    /// <summary>
    /// The number of keys from which the equipment tour is expected; FollowTheEquipmentTour skips
    /// the tour below it.
    /// </summary>
    private const int EquipmentTourKeys = 30;

    private static readonly Vector2 Midfield = new(MirrorLine, Lane);

    /// <summary>
    /// Replaced by SeeTheGuide for the second tutorial, together with the hero's handle and the
    /// guide, so none of them points at a match that is over.
    /// </summary>
    private GameScene scene = null!;
    /// <summary>
    /// Set by FollowTheTutorialAndTours, which therefore has to run before TakeAgainAndSkip or any
    /// other step that uses it.
    /// </summary>
    private Player player = null!;
    private MatchPlayer me = null!;
    private NoviceGuidanceGameView guide = null!;
    /// <summary>
    /// Null until the match reports its end, then the number of the winning team.
    /// </summary>
    private int? victors;

    public override string Summary => "Follows the tutorial match to the fall of the enemy base, then skips it.";

    private bool HasEnded => victors is not null;

    public override async Task Play(Player person)
    {
        // The account is seeded as new, because the tutorial match opens by itself only for such
        // an account.
        await person.ArriveInLobby(new AccountSeed { HasFinishedTutorials = false });
        await FollowTheTutorialAndTours(person);
        await TakeAgainAndSkip();
    }

    /// <summary>From the tutorial match's start, which a new account is sent to, to the end of the equipment tour.</summary>
    public async Task FollowTheTutorialAndTours(Player person)
    {
        player = person;
        await SeeTheGuide();
        await player.Shot("welcome", settle: 1);

        await Answer(Lesson.Purchase, () => player.Click(Highlight));
        await Answer(Lesson.Move, WalkOut);
        // This waits for the guide's step, not its highlight; Answer then waits for the highlight
        // itself before it presses anything.
        await FightUntil(Lesson.Attack);
        await Answer(Lesson.Attack, () => player.Press(Key.Space));
        await Answer(Lesson.AutoAttack, () => player.Click(Highlight));
        // The press must have switched auto-attack on in the game, not merely closed the card.
        Player.Check(scene.Game.isAutoAttack);
        await Answer(Lesson.LearnSkill, () => player.Press(Key.Digit1));
        await Answer(Lesson.CastSkill, () => player.Press(Key.Q));
        await player.See("消灭敌方单位获得金币和经验");
        await player.Shot("minions");
        await FightUntil(Lesson.PurchaseAgain);
        await Answer(Lesson.PurchaseAgain, () => player.Click(Highlight));
        await Answer(Lesson.MoveCamera, LookAhead);
        await Answer(Lesson.ViewMatchInfo, () => player.Click(Highlight));
        await Answer(Lesson.CloseMatchInfo, () => player.Click(Highlight));
        await Besiege();
        await SeeVictory("won");
        await FollowTheLobbyTour();
        await FollowTheEquipmentTour();
    }

    /// <summary>The lobby then shows the way to a first ranked match: the card, the ranked screen, the team room.</summary>
    private async Task FollowTheLobbyTour()
    {
        await player.See(Highlight, MatchmakingSteps.NetworkPatience);
        // Checked before the press, since pressing the highlight moves the tour on and takes the
        // card away.
        await TourCardLeavesItsTargetInSight();
        await player.Shot("tour-card", settle: 1);
        await player.Click(Highlight);
        await player.See("EnterQualifying", MatchmakingSteps.NetworkPatience);
        await player.See(Highlight, MatchmakingSteps.NetworkPatience);
        await TourCardLeavesItsTargetInSight();
        await player.Shot("tour-ranked", settle: 1);
        await player.Click(Highlight);
        await player.See("StartMatching", MatchmakingSteps.NetworkPatience);
        await player.See(Highlight, MatchmakingSteps.NetworkPatience);
        await TourCardLeavesItsTargetInSight();
        await player.Shot("tour-team-room", settle: 1);
        await player.Click(Highlight);
        var match = await player.SeeMatchOf(MatchModeType.Qualifying);
        await player.SeeSelection();
        await player.PickAnyHero();
        await player.LockIn();
        await player.SeePlayBegin(match);
        // Looked at as soon as play begins, before the match is played out: reaching the match
        // ends the tour, not winning it.
        Player.Check(UserManager.Instance.isCompletedNoviceGuidance, "the tour ends with the first ranked match");
        await player.PlayToTheEnd(match);
        await player.Click("返回大厅");
        await player.SeeNo(Target.Of<GameScene>(), MatchmakingSteps.NetworkPatience);
    }

    /// <summary>A first chest's worth of keys, and no item yet, lead on to the equipment tour.</summary>
    private async Task FollowTheEquipmentTour()
    {
        var user = UserManager.Instance;
        // 30 keys and no item go on to the tour; 29 keys, or one item already owned, end the step
        // here without a failure.
        if (user.keyCount < EquipmentTourKeys || user.inheritInfos.infos.Count > 0)
            return;
        await EquipmentTourJourney.FollowTheTour(player, shots: false);
        await player.Shot("equipment-tour-done", settle: 0.5f);
        await player.Click("OneClickUpgradeView/Close");
        await player.Click("Back");

        // With every tour done, the lobby offers a new name.
        await player.See("NicknameDialog");
        await player.Click("NicknameDialog/取消");
    }

    private async Task TakeAgainAndSkip()
    {
        await player.Click("Practice");
        await player.Click("新手教学");
        // Binds the fields to the new match and clears the victors. Otherwise the first match's
        // result would still stand, and SeeVictory would pass before the skip had done anything.
        await SeeTheGuide();
        await player.See(Highlight);
        await player.Click("跳过教学");
        await SeeVictory("skipped");
    }

    private async Task SeeTheGuide()
    {
        scene = await player.SeeMatchOf(MatchModeType.NoviceGuidance);
        guide = await player.See<NoviceGuidanceGameView>(seconds: MatchmakingSteps.NetworkPatience);
        (me, victors) = (new MatchPlayer(player, scene), null);
        // The subscription belongs to this scene and writes the winner into the field that
        // HasEnded reads, so SeeVictory and Besiege learn of the end without asking the scene
        // again.
        scene.Session.Subscribe<EventGameEnded>(scene, ended => victors = ended.VictoriousTeam);
    }

    /// <summary>The hero keeps to the middle of the map, where the minions meet.</summary>
    private Task FightUntil(Lesson lesson) =>
        me.StayAt(() => Midfield, () => guide.step == lesson, $"the step {lesson}");

    /// <summary>
    /// For cards shown within the match, checked in the shape the screen has now; the lobby's cards
    /// go through the check in every shape below. The controller must exist by then, which the
    /// visible highlight stands for.
    /// </summary>
    private Task CardLeavesItsTargetInSight() =>
        EquipmentTourJourney.SeeTheCardLeaveItsTargetInSight(
            player,
            Client.Match.Tutorial.Runtime.TutorialController.instance!
        );

    private Task TourCardLeavesItsTargetInSight() =>
        EquipmentTourJourney.SeeTheCardLeaveItsTargetInSightInEveryShape(
            player,
            Client.Match.Tutorial.Runtime.TutorialController.instance!
        );

    /// <summary>
    /// Waits for the lesson's highlight, checks and pictures its card, performs the answer and then
    /// waits for the highlight to leave this lesson. That last wait proves that the answer was
    /// accepted and keeps the next step from acting on the old card.
    /// </summary>
    private async Task Answer(Lesson lesson, Func<Task> answer)
    {
        await player.Until(() => guide.Highlighted == lesson, what: $"the lesson {lesson}");
        await CardLeavesItsTargetInSight();
        await player.Shot(lesson.ToString().ToLowerInvariant(), settle: 1.2f);
        await answer();
        await player.Until(() => guide.Highlighted != lesson);
    }

    private async Task WalkOut()
    {
        // Moving the hero is the answer itself: it walks towards the middle until the highlight
        // has gone, and the arrows are looked for only then.
        await me.StayAt(() => Midfield, () => guide.Highlighted is null, "the hero to set out");
        await player.See("向战场(箭头)方向移动");
        await player.Shot("arrows", settle: 1);
    }

    private async Task LookAhead()
    {
        // The drag starts at the middle of the guide's camera area and moves 450 to the right with
        // the button held, then rests a moment before letting go.
        var middle = (await player.See("GuideCamera")).CanvasRect.Centre;
        await player.MouseDown(middle);
        await player.MoveTo(middle + new Vector2(450, 0), 0.4f);
        await player.Wait(0.4f);
        await player.MouseUp();
    }

    private async Task Besiege()
    {
        await player.Shot("siege");
        // Ends at whichever comes first, a new highlight or the tower's fall, so that a quick fall
        // of the tower does not leave the wait hanging.
        await me.StayAt(NearestEnemyBuilding, () => guide.Highlighted is not null || HasTower(), "the enemy tower");
        await player.Shot("tower", settle: 1);
        // Returns at once if the tower fell during the wait above; otherwise the hero goes on
        // attacking.
        await me.StayAt(NearestEnemyBuilding, HasTower, "a tower to fall");
        await player.See(Kill.EnemyTowerDestroyed);
        await player.Shot("tower-down", settle: 0.4f);
        await player.See("摧毁敌方基地，获得胜利");
        await player.Shot("last-goal");
        await me.StayAt(NearestEnemyBuilding, () => me.Frame.Globals.TowersOf(1) <= 0, "the last tower to fall");
        // The last tower's fall does not end the match. The base must fall too, which shows as the
        // event that fills in the victors.
        await me.StayAt(NearestEnemyBuilding, () => HasEnded, "the base to fall");

        bool HasTower() => me.Frame.Globals.NoviceGuidance.DestroyTower;
    }

    /// <summary>
    /// Worked out again from the current frame at each call, so the hero moves on once a building
    /// falls. Of the living buildings of team 1 the smallest X counts: with towers at 20 and 30 the
    /// hero stands at 18, two short of the nearer. 39 is the upper limit, so with none left the
    /// spot is at 37.
    /// </summary>
    private Vector2 NearestEnemyBuilding()
    {
        var nearest = 39f;
        foreach (var building in me.Frame.Entities<TowerData, CharacterData>())
        {
            if (me.Frame.Get<CharacterData>(building) is { TeamID: 1, IsDead: false })
                nearest = Math.Min(nearest, me.Frame.PositionOf(building).X.AsFloat);
        }
        return new Vector2(nearest - 2, Lane + 1);
    }

    private async Task SeeVictory(string shot)
    {
        await player.Until(() => HasEnded);
        await player.SeeNo("跳过教学");
        // Holds for the skipped tutorial as well: skipping counts as a win for the pupil's team.
        Player.CheckEqual(TutorialStep.PupilTeam, victors);
        await player.See("coinTxt", MatchmakingSteps.NetworkPatience);
        await player.Shot(shot, settle: 1);
        await player.Click("返回大厅");
        await player.SeeNo(Target.Of<GameScene>(), MatchmakingSteps.NetworkPatience);
        await player.Shot("lobby", settle: 1);
        // This flag covers the tutorial match alone; the one for the whole guidance is checked
        // once the first ranked match has begun.
        Player.Check(UserManager.Instance.isCompletedNoviceGuidanceGame);
    }
}
