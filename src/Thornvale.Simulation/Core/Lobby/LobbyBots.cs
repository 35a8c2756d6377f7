/*
 * Adds bots once, shortly after the selection opens, then lets them change and lock heroes until
 * it ends. Update drives it: AddBots fills the teams just after JoinTime, and from the next tick
 * on Rechoose works on choices and locks kept by place in the globals, which CopyChoices then
 * carries over to the bots' own records. A bot without a choice keeps NoHero, which HeroSettlement
 * replaces at the close.
 */
namespace Thornvale.Simulation.Core.Lobby;

/// <summary>Fills the empty places with bots, which browse the heroes as people would until they lock one.</summary>
internal static class LobbyBots
{
    private const int FirstChangeSeconds = 2;
    private static readonly Fixed JoinTime = Fixed.Ratio(1, 5);
    private static readonly Fixed ShortestChangeInterval = Fixed.Ratio(3, 2);
    private static readonly Fixed LongestChangeInterval = 3;

    public static ListView<RuntimePlayerData> Of(Frame frame, int team) =>
        frame.Resolve(team == 0 ? frame.Globals.AIPlayersTeamA : frame.Globals.AIPlayersTeamB);

    public static Fixed DrawChangeInterval(Frame frame) =>
        frame.Random.Next(ShortestChangeInterval, LongestChangeInterval);

    public static void Update(Frame frame)
    {
        ref var globals = ref frame.Globals;
        if (HasJustPassed(frame, JoinTime))
            SetAiPlayer(frame);

        var isBrowsing = globals.Status == GamePlayStatus.Lobby && globals.GameTime > JoinTime + frame.DeltaTime;
        // A zero interval switches the browsing off and must not reach LatestChangeTime, which
        // divides by it.
        if (!isBrowsing || globals.ChangeAiHeroSelectRandomTime == 0)
            return;

        // In practice a single bot is handled on consecutive ticks: the first gives it a hero, the
        // second locks that hero.
        if (frame.RuntimeConfig.MatchModeType == MatchModeType.Practice)
            Rechoose(frame, team: 1, place: 0, locks: true);
        else if (HasJustPassed(frame, LatestChangeTime(globals)))
            RechooseForSomeBot(frame);
        CopyChoices(frame, team: 0);
        CopyChoices(frame, team: 1);
    }

    /// <summary>
    /// The window is one tick long and excludes its start: with a time of 0.2 and ticks of 0.05 it
    /// holds at 0.25 but not at 0.2 or 0.3.
    /// </summary>
    private static bool HasJustPassed(Frame frame, Fixed time) =>
        time < frame.Globals.GameTime && frame.Globals.GameTime <= time + frame.DeltaTime;

    private static Fixed LatestChangeTime(in _globals_ globals)
    {
        var interval = globals.ChangeAiHeroSelectRandomTime;
        // The moments lie one interval apart, starting at 2: with an interval of 2 and a GameTime
        // of 7, 5 / 2 is cut to 2, which gives 2 * 2 + 2 = 6.
        return interval * ((globals.GameTime - FirstChangeSeconds) / interval).AsInt + FirstChangeSeconds;
    }

    private static void SetAiPlayer(Frame frame)
    {
        AddBots(frame, team: 0);
        AddBots(frame, team: 1);
        AIUserData.ClearIndexs(frame);
    }

    private static void AddBots(Frame frame, int team)
    {
        ChoicesOf(frame, team).Fill(HeroCatalogue.NoHero);
        var places = Math.Min(frame.RuntimeConfig.TeamSize, RuntimeConfig.MaxTeamSize);
        // Counting starts after the seated players: a team size of 3 with one player adds two
        // bots, at places 0 and 1 of the bot list.
        for (var place = Seats.CountOnTeam(frame, team); place < places; place++)
        {
            var nickname = AIUserData.GetNick(frame, out var countryCode);
            var bot = new RuntimePlayerData
            {
                HeroIndex = HeroCatalogue.NoHero,
                TeamID = team,
                AI = true,
                CountryCode = FixedString64.Truncate(countryCode),
                Nickname = FixedString64.Truncate(nickname),
            };
            Of(frame, team).Add(bot);
        }
    }

    private static void RechooseForSomeBot(Frame frame)
    {
        var (hasBotsA, hasBotsB) = (Of(frame, 0).Count > 0, Of(frame, 1).Count > 0);
        if (!hasBotsA && !hasBotsB)
            return;

        var team = hasBotsA ? 0 : 1;
        if (hasBotsA && hasBotsB)
            team = frame.Random.Next(0, 2);
        var place = frame.Random.Next(0, Of(frame, team).Count);
        var timeUsed = frame.Globals.GameTime / frame.RuntimeConfig.LobbyTime;
        // Locking grows likelier with time: at 15 of 60, a draw below 0.25 locks.
        Rechoose(frame, team, place, locks: frame.Random.Next() < timeUsed);
    }

    private static void Rechoose(Frame frame, int team, int place, bool locks)
    {
        var hero = RoleChoice.Choose(frame, team, place);
        ref var isLocked = ref LocksOf(frame, team)[place];
        if (isLocked)
            return;

        ref var choice = ref ChoicesOf(frame, team)[place];
        // The first call gives a hero even if asked to lock. A later lock keeps the hero on show
        // and drops the newly chosen one.
        if (choice == HeroCatalogue.NoHero || !locks)
            choice = hero;
        else
            isLocked = true;
    }

    private static void CopyChoices(Frame frame, int team)
    {
        var catalogue = new HeroCatalogue(frame.RuntimeConfig);
        var bots = Of(frame, team);
        for (var place = 0; place < bots.Count; place++)
        {
            var hero = ChoicesOf(frame, team)[place];
            if (hero == HeroCatalogue.NoHero)
                continue;
            catalogue.GiveHero(ref bots[place], hero);
            bots[place].Lock = LocksOf(frame, team)[place];
        }
    }

    private static Span<int> ChoicesOf(Frame frame, int team) =>
        team == 0 ? ref frame.Globals.AiPlayersTeamAHeroIndex : ref frame.Globals.AiPlayersTeamBHeroIndex;

    private static Span<bool> LocksOf(Frame frame, int team) =>
        team == 0 ? ref frame.Globals.AiPlayersTeamALock : ref frame.Globals.AiPlayersTeamBLock;
}
