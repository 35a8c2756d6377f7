/*
 * Turns attacks and map pins into events for the bots and into places kept in the globals.
 * ReportAttack sorts an attack by the victim's type and the attacker's components: a fight between
 * minions marks a farming spot, a hit hero gets an event, and a hit building raises a Defend pin
 * signal for its team. Pin stores the place per team, then CommunicatePinToAI tells that team's
 * bots.
 */
namespace Thornvale.Simulation.Core.HeroControl;

/// <summary>What the bots learn from attacks and from pins on the map.</summary>
internal static class TeamAlerts
{
    public static void ReportAttack(Frame frame, EntityHandle origin, EntityHandle target)
    {
        if (!frame.IsLive<CharacterData>(origin) || !frame.IsLive<CharacterData>(target))
            return;

        ref readonly var victim = ref frame.Get<CharacterData>(target);
        // A hero hit by something with neither PlayerData nor MinionAI causes no event.
        switch (victim.Type)
        {
            case UnitType.Minion when frame.Has<MinionAI>(origin):
                MarkFarmingSpot(frame, origin, target);
                break;
            case UnitType.Hero when frame.Has<PlayerData>(origin):
                BotStateMachine.TriggerEvent(frame, target, "OnDamageFromHero");
                break;
            case UnitType.Hero when frame.Has<MinionAI>(origin):
                BotStateMachine.TriggerEvent(frame, target, "OnDamageFromMinion");
                break;
            case UnitType.Tower or UnitType.Base when frame.FindPosition(target) is { } position:
                frame.Signals.OnPinnedMessage(PinedMessageType.Defend, position, victim.TeamID);
                break;
        }
    }

    public static void Pin(Frame frame, PinedMessageType type, FixedVector2 position, int team)
    {
        if (team is not (0 or 1))
            return;

        // Stored before the bots are told, so the place is already current when their event fires.
        if (type == PinedMessageType.Attack)
            frame.Globals.AttackLocations[team] = position;
        else if (type == PinedMessageType.Defend)
            frame.Globals.DefendLocations[team] = position;
        CommunicatePinToAI(frame, type, team);
    }

    private static void CommunicatePinToAI(Frame frame, PinedMessageType type, int team)
    {
        var eventName = type == PinedMessageType.Attack ? "OnTagAttack" : "OnTagDefend";
        foreach (var bot in frame.Entities<BotStateMachine, CharacterData>())
        {
            if (frame.Get<CharacterData>(bot).TeamID == team)
                BotStateMachine.TriggerEvent(frame, bot, eventName);
        }
    }

    private static void MarkFarmingSpot(Frame frame, EntityHandle origin, EntityHandle target)
    {
        // One spot serves both teams and the latest clash replaces it: minions at (2, 0) and (6,
        // 4) give (4, 2).
        if (frame.FindPosition(origin) is { } from && frame.FindPosition(target) is { } to)
            frame.Globals.FarmingCellCenter = (from + to) * Fixed.Half;
    }
}
