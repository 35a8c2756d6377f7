using System.Numerics;
using Thornvale.Client.Match.Session;
using Thornvale.Engine.Input;
using Thornvale.Lockstep.Frames;
using Thornvale.Simulation.Combat.Casting;
using Thornvale.Simulation.Combat.Units;
using Thornvale.Simulation.Core.Records;

namespace Thornvale.Dev.Journeys;

/// <summary>A player in a match, who knows where things are and walks there with the arrow keys.</summary>
/// <remarks>Points are as the player sees them: the home base is at -69 whichever the team.</remarks>
internal sealed class MatchPlayer(Player player, GameScene scene)
{
    /// <summary>The middle of the nearer lane, along which nothing stands in the way.</summary>
    public const float Lane = 2;

    /// <summary>The middle of the map, about which its halves mirror each other.</summary>
    public const float MirrorLine = -15;

    private const float Near = 0.45f;
    private const float LeaveLaneWithin = 1.5f;
    private const float LongestStride = 0.6f;
    private const float HeroSpeed = 4;
    private const int MostTries = 6;

    /// <summary>The longest that a try is let walk the hero to its target.</summary>
    private const float LongestWalk = 5;
    private const int WaitingSpeed = 12;
    private const float SkillReach = 6;

    private static readonly Key[] SkillKeys = [Key.Q, Key.W, Key.E];
    private static readonly Key[] LevelUpKeys = [Key.Digit1, Key.Digit2, Key.Digit3];

    private readonly HashSet<Key> tapped = [];
    private int taps;

    public Frame Frame => scene.Session.Predicted!;
    public EntityHandle Hero => scene.Session.GetLocalPlayer();
    public ref CharacterData Unit => ref Frame.Get<CharacterData>(Hero);
    public Vector2 Position => Seen(Frame.PositionOf(Hero).AsVector);

    public Ability Ability(AbilityType type) => Frame.Get<Abilities>(Hero).GetAbility(Frame, type);

    /// <summary>From the map's point to the player's, or back.</summary>
    public Vector2 Seen(Vector2 point) =>
        scene.Session.IsMirrored ? point with { X = 2 * MirrorLine - point.X } : point;

    /// <summary>Where on the screen the ground is, at an offset from the hero.</summary>
    public Vector2 OnScreen(Vector2 offset)
    {
        var point = Seen(Position + offset);
        return scene.World.WorldToCanvas(new Vector3(point.X, 0, point.Y));
    }

    /// <summary>Walks until it is there, or until something else has come about.</summary>
    public Task WalkTo(Vector2 goal, Func<bool>? orUntil = null) =>
        StayAt(() => goal, () => IsNear(goal) || orUntil?.Invoke() == true, $"the hero to reach {goal}");

    /// <summary>Walks there and waits, and walks back after being pushed away or slain.</summary>
    public async Task StayAt(Func<Vector2> place, Func<bool> until, string what)
    {
        await Hurry(1, IsOver, what);
        Steer(Vector2.Zero);

        bool IsOver()
        {
            var way = place() - Position;
            Steer(Math.Abs(way.X) > LeaveLaneWithin ? way with { Y = Lane - Position.Y } : way);

            // Short strides near the goal keep the hero from overshooting it, however long a frame takes.
            var stride = Math.Min(way.Length() / 3, LongestStride);
            var speed = Math.Min(stride / (HeroSpeed * player.Stage.DeltaTime), WaitingSpeed);
            scene.Session.Runner.Speed = Unit.IsDead || IsNear(place()) ? WaitingSpeed : speed.ToFixed();
            return until();
        }
    }

    /// <summary>Holds the keys that lead there, and lets go within reach of it, for a script that runs the match itself.</summary>
    public void HeadFor(Vector2 goal, float reach)
    {
        var way = goal - Position;
        Steer(way.Length() <= reach ? Vector2.Zero : way);
    }

    /// <summary>
    /// Does what a player does in a fight, one key a frame: raises a skill whenever a point is free, and casts at an enemy
    /// hero in reach. Basic attacks are left to the automatic attack, which is on.
    /// </summary>
    public void Fight()
    {
        foreach (var key in tapped)
            player.Stage.Input.Keyboard.Release(key);
        tapped.Clear();
        if (Unit.IsDead)
            return;
        var turn = taps++ % (LevelUpKeys.Length + SkillKeys.Length);
        if (turn < LevelUpKeys.Length)
            Tap(LevelUpKeys[turn]);
        else if (IsEnemyWithin(SkillReach))
            Tap(SkillKeys[turn - LevelUpKeys.Length]);
    }

    private bool IsEnemyWithin(float reach)
    {
        var frame = Frame;
        return scene
            .Session.Heroes.Where(hero =>
                frame.Get<CharacterData>(hero) is { IsDead: false } unit && unit.TeamID != Unit.TeamID
            )
            .Any(hero => Vector2.Distance(Seen(frame.PositionOf(hero).AsVector), Position) <= reach);
    }

    private void Tap(Key key)
    {
        player.Stage.Input.Keyboard.Press(key);
        tapped.Add(key);
    }

    /// <summary>Tries a few times, because the bots may stun or slay the hero at any moment.</summary>
    public async Task Insist(Func<Task> attempt, Func<bool> hasWorked, string what)
    {
        for (var tries = 0; tries < MostTries && !hasWorked(); tries++)
        {
            await Hurry(WaitingSpeed, () => !Unit.IsDead, "the hero to live");
            await attempt();
            await player.Wait(0.7f);
            // A machine slowed by other work may be still walking the hero to its target: that try is let finish.
            for (
                var end = player.Stage.Time + LongestWalk;
                !hasWorked() && IsWalkingToATarget && player.Stage.Time < end;

            )
                await player.NextFrame;
        }
        Player.Check(hasWorked(), $"{what}; the hero was {Doing()}");
    }

    private bool IsWalkingToATarget => Ability(AbilityType.Attack).PathFindingTarget.IsValid;

    /// <summary>What the hero is about, for a failure to tell.</summary>
    public string Doing()
    {
        var abilities = Frame.Get<Abilities>(Hero);
        var playing = Frame.Resolve(abilities.Abilitys).ToArray().Where(it => it.AnimationPlayTime > 0);
        var state = Unit.IsDead ? "dead" : Unit.PlayerState.ToString();
        return $"at {Position}, {state}, playing [{string.Join(", ", playing.Select(it => it.Type))}], "
            + $"{(abilities.IsAutoAttack ? "" : "not ")}attacking by itself"
            + (IsWalkingToATarget ? ", walking to its target" : "");
    }

    /// <summary>Runs the match faster while waiting.</summary>
    public async Task Hurry(int speed, Func<bool> condition, string what, float seconds = 60)
    {
        scene.Session.Runner.Speed = speed;
        await player.Until(condition, seconds, what);
        scene.Session.Runner.Speed = 1;
    }

    private bool IsNear(Vector2 goal) => Vector2.Abs(goal - Position) is { X: <= Near, Y: <= Near };

    private void Steer(Vector2 way)
    {
        Hold(Key.Right, way.X > Near);
        Hold(Key.Left, way.X < -Near);
        Hold(Key.Up, way.Y > Near);
        Hold(Key.Down, way.Y < -Near);
    }

    private void Hold(Key key, bool isHeld)
    {
        if (isHeld)
            player.Stage.Input.Keyboard.Press(key);
        else
            player.Stage.Input.Keyboard.Release(key);
    }
}
