/*
 * Creates hero entities from player records and lobby bots, and fills in their player and unit
 * data. CreateAll seats the players first, because the bots take the places and slots that are
 * left over. Replace swaps a single hero later on. Both end in CreateHero, which checks the
 * template, sets up the components, prepares the bot parts and announces the hero.
 */
namespace Thornvale.Simulation.Core.HeroControl;

/// <summary>Puts the heroes of players and bots on the map.</summary>
internal static class HeroCreation
{
    /// <summary>
    /// Asks for the same six components that ControlledHeroes filters on; a hero lacking one of
    /// them would be created but never controlled.
    /// </summary>
    public static bool IsHeroTemplate(Frame frame, AssetRef<EntityTemplate> reference) =>
        frame.Assets.Find(reference) is { } template
        && template.Has<EntityPose>()
        && template.Has<KCC>()
        && template.Has<PlayerData>()
        && template.Has<CharacterData>()
        && template.Has<Abilities>()
        && template.Has<Score>();

    public static void CreateAll(Frame frame)
    {
        var (playersA, playersB) = (0, 0);
        // Places count from zero within each team, and a team other than 0 counts as the second.
        // Three players on team 0 get places 0, 1 and 2, and its bots go on from 3.
        foreach (var seat in Seats.Of(frame))
            CreateForPlayer(frame, seat, seat.Player.TeamID == 0 ? playersA++ : playersB++);

        // Shared by both calls, so the second team's bots continue after the slots given to the
        // first team's.
        var nextSlot = 0;
        CreateForBots(frame, team: 0, playersA, ref nextSlot);
        CreateForBots(frame, team: 1, playersB, ref nextSlot);
    }

    /// <summary>Swaps a player's hero for the one in its new record. A record that names no hero changes nothing.</summary>
    public static void Replace(Frame frame, PlayerSlot slot)
    {
        // Checked before anything is destroyed, so a rejected record leaves the player with the
        // old hero.
        if (Seat.Admit(frame, slot) is not { } seat || !IsHeroTemplate(frame, seat.Player.HeroPrototype))
            return;

        var place = 0;
        foreach (var hero in frame.Entities<PlayerData>())
        {
            ref readonly var player = ref frame.Get<PlayerData>(hero);
            if (player.Player != slot)
                continue;
            // The new hero inherits the place of the old one; without an old one it gets place 0.
            place = player.Index.AsInt;
            frame.Destroy(hero);
        }
        CreateForPlayer(frame, seat, place);
    }

    private static void CreateForPlayer(Frame frame, Seat seat, int place)
    {
        var owner = RuntimePlayerData.From(frame, seat.Player);
        CreateHero(frame, owner, seat.Slot, place, isBot: false);
        // The record made from the seat is released here, after CreateHero has read it. Bot
        // records are not freed on their path.
        frame.Free(ref owner);
    }

    // A player who never arrived leaves a gap, so the bots look for free slots instead of counting on from the players.
    private static void CreateForBots(Frame frame, int team, int firstPlace, ref int nextSlot)
    {
        var place = firstPlace;
        foreach (ref var bot in LobbyBots.Of(frame, team))
        {
            // With slots 0 and 2 taken, the first bot gets slot 1 and the second gets slot 3.
            while (Seat.IsTaken(frame, PlayerSlot.FromIndex(nextSlot)))
                nextSlot++;
            // Bots beyond the team size or the last slot are left out.
            if (place >= frame.RuntimeConfig.TeamSize || nextSlot >= PlayerSlot.MaxCount)
                return;
            CreateHero(frame, bot, PlayerSlot.FromIndex(nextSlot++), place++, isBot: true);
        }
    }

    private static void CreateHero(Frame frame, in RuntimePlayerData owner, PlayerSlot slot, int place, bool isBot)
    {
        // The caller has already counted the place and slot, so a skipped hero leaves a gap and
        // the others are still created.
        if (!IsHeroTemplate(frame, owner.HeroPrototype))
        {
            frame.LogError($"The match settings have no hero template for hero {owner.HeroIndex}.");
            return;
        }

        var hero = frame.Create(owner.HeroPrototype);
        ref var player = ref frame.Get<PlayerData>(hero);
        (player.Player, player.AITakeover, player.Index) = (slot, isBot, place);
        (player.Nickname, player.HeroName) = (owner.Nickname, owner.HeroName);
        (player.UserId, player.CountryCode) = (owner.UserId, owner.CountryCode);

        ref var unit = ref frame.Get<CharacterData>(hero);
        (unit.TeamID, unit.Level, unit.XP) = (owner.TeamID, 0, 0);
        // The hero starts at level 0, so the XP it needs next is that of level 1.
        unit.LevelXP = unit.GetLevelXP(1);
        unit.Init(frame, slot);
        unit.SpawnHero(frame, hero);
        // Done for players' heroes too, so that a bot can take over from them later.
        PrepareBot(frame, hero);

        frame.Events.PlayerActive(slot, hero, owner.TeamID);
        frame.Globals.ActivePlayerCount++;
    }

    private static void PrepareBot(Frame frame, EntityHandle hero)
    {
        BotStateMachine.Init(frame, hero);
        if (frame.Has<BotStateMachine>(hero) && frame.Has<AiConfig>(hero))
            BotBlackboard.Create(frame, hero, frame.Get<AiConfig>(hero).BlackboardSeed);
    }
}
