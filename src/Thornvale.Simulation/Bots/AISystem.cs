/*
 * Runs once per simulation frame over the heroes, keeping each one's takeover flag in step with
 * its player's presence and advancing its bot timers. Presence is settled before the timers of the
 * same hero. Tower warnings follow once, after the loop has passed over the heroes. The frame-wide
 * dictionary and each config's GankTeam are allocated on init and on component add.
 */
namespace Thornvale.Simulation.Bots;

/// <summary>Hands absent players' heroes to the bots and makes the bots of a team act together.</summary>
public sealed class AISystem : SimSystem, IComponentAdded<AiConfig>
{
    public override void OnInit(Frame frame) => frame.Allocate(ref frame.Globals.MeatHookFrameDictionary);

    public override void Update(Frame frame)
    {
        foreach (var hero in frame.Entities<PlayerData, EntityPose, KCC, CharacterData, Abilities, Score>())
        {
            // On a frame that is not verified, neither the takeover flag nor HangUpTime moves.
            if (frame.IsVerified)
                FollowPresence(frame, hero);
            if (frame.Has<AiConfig>(hero))
                RunTimers(frame, ref frame.Get<AiConfig>(hero));
        }
        TowerWarnings.AvoidAttackTowerAI(frame);
    }

    public void OnAdded(Frame frame, EntityHandle entity, ref AiConfig config) => frame.Allocate(ref config.GankTeam);

    private static void FollowPresence(Frame frame, EntityHandle hero)
    {
        // Nobody can come for the hero of a bot whose slot lies beyond the match's seats.
        var player = frame.Get<PlayerData>(hero).Player;
        if (!player.IsValid || player.Index >= frame.PlayerCount)
            return;

        // In a Local game, flags of zero leave the takeover as it is; in other modes they hand the
        // hero back.
        var flags = frame.GetInputFlags(player);
        if ((flags & InputFlags.Absent) != 0)
        {
            SetTakeover(frame, hero, true);
            frame.Get<Score>(hero).HangUpTime += frame.DeltaTime;
        }
        else if (flags != 0 || frame.RuntimeConfig.GameNetMode != GameNetMode.Local)
            SetTakeover(frame, hero, false);
    }

    private static void SetTakeover(Frame frame, EntityHandle hero, bool isTakenOver)
    {
        ref var player = ref frame.Get<PlayerData>(hero);
        // Leaving early when nothing changes keeps the event to real changes, though this is
        // called each verified frame.
        if (player.AITakeover == isTakenOver)
            return;
        player.AITakeover = isTakenOver;
        frame.Events.ChangePlayerAITakeoverStatus(hero, isTakenOver);
    }

    private static void RunTimers(Frame frame, ref AiConfig config)
    {
        frame.CountDown(ref config.RandomTimed);
        // The test is strictly below zero: from 1 with steps of 0.5 the timer passes 0.5, 0 and
        // -0.5, and the fourth update plans and resets it.
        if (config.GankTimed < 0)
        {
            GankPlanner.GankAI(frame);
            config.GankTimed = config.GankTime;
        }
        else
            config.GankTimed -= frame.DeltaTime;
    }
}
