/*
 * Drives the heroes through a tick of play: votes and protection timers first, then all commands,
 * then each hero's own tick. Signals reach it beside that path and are handed to static helpers,
 * which create or replace heroes, raise team alerts, serve the bots' rests and skill points, and
 * track who is in a bush.
 */
namespace Thornvale.Simulation.Core.Systems;

/// <summary>Turns every player's and bot's input and commands into what its hero does.</summary>
public sealed class HeroMovementSystem
    : SimSystem,
        ICreateBots,
        IOnAttack,
        IOnPinnedMessage,
        IOptionSkillCommand,
        IPlayerDataSet,
        IOnTriggerEnter,
        IOnTrigger
{
    public override void OnInit(Frame frame) => frame.Allocate(ref frame.Globals.allHeroEntities);

    public override void Update(Frame frame)
    {
        if (frame.IsFinished)
            return;

        Surrender.ExpireVotes(frame);
        UpdateTowerBaseProtectDuration(frame);

        // Taken before the commands, so that a vote in the first tick of play already waits for the whole team.
        HeroRoll.Take(frame);
        foreach (var hero in ControlledHeroes.Of(frame))
            HeroCommands.InputCommand(hero);
        // A second pass, so that every hero's commands are in before the first hero acts; in a
        // single loop the earlier heroes would act before the later ones' commands were read.
        foreach (var hero in ControlledHeroes.Of(frame))
            HeroTick.Run(hero);
    }

    public void CreateBots(Frame frame) => HeroCreation.CreateAll(frame);

    public void OnPlayerDataSet(Frame frame, PlayerSlot player)
    {
        // Before play there is no hero to replace, since CreateBots makes them when play begins.
        if (frame.Globals.Status == GamePlayStatus.Game && frame.RuntimeConfig.Playground)
            HeroCreation.Replace(frame, player);
    }

    public void OnAttack(Frame frame, EntityHandle origin, EntityHandle target) =>
        TeamAlerts.ReportAttack(frame, origin, target);

    public void OnPinnedMessage(Frame frame, PinedMessageType type, FixedVector2 position, int teamID) =>
        TeamAlerts.Pin(frame, type, position, teamID);

    void IOptionSkillCommand.OptionSkillCommand(
        Frame frame,
        PlayerSlot player,
        bool backToCity,
        bool recovery,
        Fixed levelUpSkillId
    )
    {
        foreach (var hero in ControlledHeroes.Of(frame))
        {
            // The tests run left to right, so Resting.Request is made only for the bot in this
            // slot, and when it returns false no skill point is spent.
            if (hero.Player.Player == player && hero.Player.AITakeover && Resting.Request(hero, backToCity, recovery))
                SkillPoints.SpendForBot(hero, levelUpSkillId.AsInt);
        }
    }

    public void OnTriggerEnter(Frame frame, TriggerContact contact) => Bushes.Enter(frame, contact);

    public void OnTrigger(Frame frame, TriggerContact contact) => Bushes.Stay(frame, contact);

    private static void UpdateTowerBaseProtectDuration(Frame frame)
    {
        ref var globals = ref frame.Globals;
        frame.CountDown(ref globals.TowerTeam0ProtectDuration);
        frame.CountDown(ref globals.TowerTeam1ProtectDuration);
        frame.CountDown(ref globals.BaseTeam0ProtectDuration);
        frame.CountDown(ref globals.BaseTeam1ProtectDuration);
    }
}
