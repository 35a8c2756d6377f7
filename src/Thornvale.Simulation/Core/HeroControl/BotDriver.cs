/*
 * Runs a hero's bot at the start of the hero's tick, so that the rest of the tick reads the bot's
 * input as if a player had sent it. Update draws the random delays, lets the state machine fill
 * AiConfig.Input, copies that into the player slot and then deals with an open surrender vote.
 * Heroes without a takeover or a state machine get no further than the draws.
 */
namespace Thornvale.Simulation.Core.HeroControl;

/// <summary>Lets a hero's bot think, and feeds what it wants into the hero's player slot.</summary>
internal static class BotDriver
{
    private const int EarliestStartSecond = 1;
    private const int LatestStartSecond = 4;
    private const int ShortestVoteDelay = 3;
    private const int LongestVoteDelay = 9;

    public static void Update(in ControlledHero hero)
    {
        var frame = hero.Frame;
        ref var unit = ref hero.Unit;

        // Drawn for players too, since a bot may have to take over from any of them.
        if (unit.AiStartMoveTime == 0)
            unit.AiStartMoveTime = frame.Random.NextInclusive(EarliestStartSecond, LatestStartSecond);
        if (unit.SurrenderTime == 0)
            unit.SurrenderTime = DrawVoteDelay(frame);

        var hasBot = hero.Player.AITakeover && frame.Has<BotStateMachine>(hero.Entity);
        if (!hasBot || frame.Globals.GameTime <= unit.AiStartMoveTime)
            return;

        // A disabled bot skips only its thinking; the hand-over and the vote below still run.
        if (hero.Player.IsAiDisable)
            hero.Abilities.IsAutoAttack = false;
        else
            BotStateMachine.Update(frame, hero.Entity);
        HandOverInput(hero);
        JoinSurrender(hero);
    }

    private static void HandOverInput(in ControlledHero hero)
    {
        if (!hero.Frame.Has<AiConfig>(hero.Entity))
            return;
        ref var wanted = ref hero.Frame.Get<AiConfig>(hero.Entity).Input;
        // The hand-over has to come before the clearing, or the slot would get an empty input.
        // Clearing then keeps a press from being repeated in the next tick.
        hero.Frame.SetPlayerInput(hero.Player.Player, wanted);
        wanted.Clear();
    }

    private static void JoinSurrender(in ControlledHero hero)
    {
        ref var unit = ref hero.Unit;
        if (!Surrender.VoteOf(hero.Frame, unit.TeamID).IsSurrender)
            return;

        // The delay runs down only while the team's vote is open, and the tick that uses it up
        // does not vote yet.
        if (unit.SurrenderTime > 0)
        {
            unit.SurrenderTime -= hero.Frame.DeltaTime;
            return;
        }
        unit.SurrenderTime = DrawVoteDelay(hero.Frame);
        Surrender.SurrenderVote(hero, agrees: true, refuses: false);
    }

    private static int DrawVoteDelay(Frame frame) => frame.Random.NextInclusive(ShortestVoteDelay, LongestVoteDelay);
}
