/*
 * Runs the steps of one hero's tick in a fixed order. The bot goes first, since it writes the
 * input that the later steps read. Commands for pins, recall and attack preferences follow, then
 * the idle clock, aim preview and button release for a living hero, and at last cancelling, the
 * rune and walking. The steps share their results through the hero's components and its input.
 */
namespace Thornvale.Simulation.Core.HeroControl;

/// <summary>What one tick's input does to one hero, whether a player or a bot gave it.</summary>
internal static class HeroTick
{
    private const int IdleSecondsAllowed = 30;

    public static void Run(in ControlledHero hero)
    {
        var frame = hero.Frame;
        BotDriver.Update(hero);
        // The bot may have cast the deciding surrender vote just now, and nothing may act after
        // the match has ended.
        if (frame.IsFinished)
            return;

        if (hero.Command is PinnedMessage pin)
            SendPin(hero, pin);
        Resting.UpdateRecall(hero);
        if (!frame.RuntimeConfig.IsSpawnMinion)
            ClearMinion(frame);
        // Has to precede LockTarget: it drops the standing lock when minions or towers are
        // preferred, and a hero picked in this same tick must still win.
        ReadAttackPreferences(hero);
        Resting.BreakOffRecoveryWhenHit(hero);

        ref var input = ref hero.Input;
        if (!hero.Unit.IsDead)
        {
            RunIdleClock(hero);
            AimPreview.Show(hero);
            // The argument is evaluated first, so a new lock is stored even when no button was
            // released.
            ButtonRelease.Apply(hero, LockTarget(hero));
        }
        // The input counts skills from one and the event from zero: 3 is sent as 2, and 0 means
        // nothing was cancelled.
        if (input.cancelSkillId != 0)
            frame.Events.CancelSkill(hero.Entity, input.cancelSkillId - 1);
        if (input.skillId == Input.RuneId)
            RuneUse.UseRune(hero);
        HeroWalk.Update(hero);
    }

    private static void SendPin(in ControlledHero hero, PinnedMessage pin)
    {
        hero.Frame.Signals.OnPinnedMessage(pin.Type, pin.Position, hero.Unit.TeamID);
        hero.Frame.Events.Pin(hero.Player.Player, hero.Unit.TeamID, pin.Type, pin.Position);
    }

    private static void ClearMinion(Frame frame)
    {
        foreach (var minion in frame.Entities<MinionAI, CharacterData, EntityPose>())
            frame.Destroy(minion);
    }

    private static void ReadAttackPreferences(in ControlledHero hero)
    {
        ref var wishes = ref hero.Unit.InputInfo;
        wishes.IsAttackMinion = hero.Input.IsAttackMinion == 1;
        wishes.IsAttackTowerBase = hero.Input.IsAttackTowerBase == 1;
        if (wishes.IsAttackMinion || wishes.IsAttackTowerBase)
            hero.Abilities.LockTarget = EntityHandle.None;
    }

    /// <summary>
    /// Called only for living heroes, so death pauses the clock without resetting it.
    /// </summary>
    private static void RunIdleClock(in ControlledHero hero)
    {
        ref var idleTime = ref hero.Unit.HangUpCheckTime;
        if (hero.Input.Direction != 0 || hero.Input.skillId != 0)
        {
            idleTime = 0;
            return;
        }

        var frame = hero.Frame;
        idleTime += frame.DeltaTime;
        // With ticks of 0.5 s, the prompt is raised at 29.5 s, nothing happens at exactly 30 s,
        // and HangUpTime grows from 30.5 s on. The two-sided test below keeps the prompt to the
        // last tick before the limit.
        if (idleTime > IdleSecondsAllowed)
            frame.Get<Score>(hero.Entity).HangUpTime += frame.DeltaTime;
        else if (idleTime < IdleSecondsAllowed && idleTime + frame.DeltaTime >= IdleSecondsAllowed)
            frame.Events.HangUpPrompt(hero.Player.UserId);
    }

    /// <returns>The hero locked in this very tick, if any.</returns>
    private static EntityHandle LockTarget(in ControlledHero hero)
    {
        // LockHeroId counts from one, so 3 looks up slot index 2. If no live hero is found, the
        // earlier lock stays, but None is returned.
        var target = HeroRoll.GetHeroEntity(hero.Frame, PlayerSlot.FromIndex(hero.Input.LockHeroId - 1));
        if (target.IsValid)
            hero.Abilities.LockTarget = target;
        return target;
    }
}
