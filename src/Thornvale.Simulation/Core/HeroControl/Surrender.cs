/*
 * Keeps one vote per team in the frame's globals and ends the match when it succeeds. Apply opens
 * a vote if none is running and passes the player's answer to SurrenderVote, which closes the vote
 * once all have answered and calls GiveUp if nobody refused. ExpireVotes closes votes that ran too
 * long; IsSurrender tells throughout whether a vote is open.
 */
namespace Thornvale.Simulation.Core.HeroControl;

/// <summary>A team's vote to give up, which needs everyone's agreement.</summary>
internal static class Surrender
{
    private const int VoteSeconds = 120;

    public static ref SurrenderData VoteOf(Frame frame, int team) =>
        ref team == 0 ? ref frame.Globals.SurrenderDataTeam0 : ref frame.Globals.SurrenderDataTeam1;

    public static void ExpireVotes(Frame frame)
    {
        Expire(frame, ref frame.Globals.SurrenderDataTeam0);
        Expire(frame, ref frame.Globals.SurrenderDataTeam1);
    }

    public static void Apply(in ControlledHero hero, SurrenderCommand command)
    {
        ref var vote = ref VoteOf(hero.Frame, hero.Unit.TeamID);
        if (command.IsSurrender && !vote.IsSurrender)
        {
            vote.Open(hero.Unit.TeamID, hero.Frame.Globals.GameTime);
            vote.Cast(hero.Player.Index.AsInt, SurrenderData.Agreed);
        }
        // This also runs for the command that opened the vote, so its own IsAgree or IsRefuse is
        // cast after the opener's automatic yes.
        if (vote.IsSurrender)
            SurrenderVote(hero, command.IsAgree, command.IsRefuse);
    }

    public static void SurrenderVote(in ControlledHero hero, bool agrees, bool refuses)
    {
        var frame = hero.Frame;
        var team = hero.Unit.TeamID;
        ref var vote = ref VoteOf(frame, team);
        if (agrees || refuses)
            vote.Cast(hero.Player.Index.AsInt, agrees ? SurrenderData.Agreed : SurrenderData.Refused);

        var voters = team == 0 ? frame.Globals.PlayersTeamACount : frame.Globals.PlayersTeamBCount;
        // A refusal doesn't end the vote early: with three voters, one refusal and one agreement
        // leave it open until the third answers, and then it closes without giving up.
        if (!vote.HasResult(SurrenderData.NotVoted, voters))
        {
            vote.IsSurrender = false;
            if (!vote.HasResult(SurrenderData.Refused, voters))
                GiveUp(frame, hero.Unit);
        }
        frame.Events.Surrender(hero.Entity, team);
    }

    /// <summary>Lets the views show a conceded match ending as a fought one does.</summary>
    public static void RazeBase(Frame frame, int team)
    {
        foreach (var building in frame.Entities<TowerData, CharacterData>())
        {
            ref var unit = ref frame.Get<CharacterData>(building);
            if (unit.TeamBase && unit.TeamID == team)
                unit.BaseStats.Health.Value = 0;
        }
    }

    private static void GiveUp(Frame frame, in CharacterData voter)
    {
        frame.Events.SurrenderMessage(voter.TeamID);
        frame.Signals.GameEnded(voter.OpposingTeam);
        if (frame.RuntimeConfig.MatchModeType != MatchModeType.Solo)
            RazeBase(frame, voter.TeamID);
    }

    private static void Expire(Frame frame, ref SurrenderData vote)
    {
        // The vote stays open at exactly 120 and lapses on the first check beyond it, without a
        // surrender.
        if (frame.Globals.GameTime - vote.SurrenderTime > VoteSeconds)
            vote.IsSurrender = false;
    }
}
