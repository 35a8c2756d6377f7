/*
 * Plays one duel in two games and interrupts each in turn. Play hosts the room and steers the
 * companion Moss, who is killed in mid-match, replaced by a bot, and started again with
 * ComeBackAndGiveUp; then the host's own connection is dropped. Tell and Hear pass the message
 * names between the two scripts, so that neither acts before the other has reached the needed
 * state. The duel ends when Moss surrenders, after both have come back.
 */
using Thornvale.Client.Match.Hud.Statistics;
using Thornvale.Client.Match.Session;
using Thornvale.Client.Matchmaking;
using Thornvale.Client.Matchmaking.Screens;
using Thornvale.Client.Platform.Rooms;
using Thornvale.Simulation.Combat.Units;
using Thornvale.Simulation.Core.Records;

namespace Thornvale.Dev.Journeys.Scripts;

/// <summary>A duel between two games, one of which is killed and the other cut off, and both of which play on.</summary>
internal sealed class RejoinJourney : Journey
{
    /// <summary>
    /// In seconds, and for each single wait rather than for the journey.
    /// </summary>
    private const float Patience = 90;
    private const string RoomOpen = "room-open";
    /// <summary>
    /// Carries the hero and team of Moss as its content, besides serving as a signal.
    /// </summary>
    private const string Playing = "playing";
    private const string HostIsBack = "host-is-back";
    private const string HostSawTheEnd = "host-saw-the-end";

    public override string Summary => "Kills a game in mid-match, sees a bot take over, restarts it, and finishes.";

    public override int Players => 2;

    public override async Task Play(Player player)
    {
        await player.ArriveAmongStrangers(new());
        var moss = player.StartCompanion("Moss", JoinTheDuel);
        await player.Click("Solo");
        await player.See("TeamA/Wren", Patience);
        player.Tell(RoomOpen);
        await player.See("TeamB/Moss", Patience);
        await player.Shot("duel-room");
        await player.Click("StartGame");
        var match = await BeginDuel(player);
        await player.Hear(Playing);
        // The rival must first be seen under a player's control, so that the takeover awaited next
        // is caused by the kill.
        await player.Until(() => !Rival(match).AITakeover);

        moss.Kill();
        await player.Until(() => Rival(match).AITakeover, Patience, "a bot to take over");
        await player.Shot("bot-has-taken-over");
        moss.Play(ComeBackAndGiveUp);
        await player.Until(() => !Rival(match).AITakeover, Patience, "Moss to regain the hero");

        // The scene from before the drop is replaced here, and everything after must use the new
        // one.
        match = await LoseTheConnection(player, match);
        // The watch starts before HostIsBack is told, because Moss surrenders on hearing it and
        // the end could otherwise come first.
        var ending = match.WatchForTheEnd();
        player.Tell(HostIsBack);
        await player.Until(() => ending.IsCompleted, Patience);
        await player.Shot("won");
        // Moss waits for this word, so that game stays open until the host has seen the end.
        player.Tell(HostSawTheEnd);
        await moss.Finish();
    }

    private static async Task JoinTheDuel(Player player)
    {
        await player.ArriveAmongStrangers(new("Moss") { Avatar = "avatar:fox-2" });
        await player.Hear(RoomOpen);
        await player.Click("Solo");
        var match = await BeginDuel(player);
        // The killed game keeps nothing in memory, so the hero is sent along for the restarted one
        // to compare with.
        player.Tell(Playing, HeroOf(match));
        // Holds the game in the match until Play kills it; returning would end the script on its
        // own.
        await player.Hear("a word that never comes, for this game is killed first");
    }

    private static async Task ComeBackAndGiveUp(Player player)
    {
        await player.EnterLobby();
        var match = await SeePlay(player);
        // Hearing Playing again yields the text sent before the kill, which must name the same
        // hero and team as now.
        Player.CheckEqual(await player.Hear(Playing), HeroOf(match));
        // The surrender has to come from the player, so the verified state must first show the bot
        // gone from the own hero.
        await player.Until(
            () => !match.Session.Verified!.Get<PlayerData>(match.Session.GetLocalPlayer()).AITakeover,
            Patience
        );
        await player.Shot("regained");

        await player.Hear(HostIsBack);
        var ending = match.WatchForTheEnd();
        await player.CallForSurrender();
        await player.Until(() => ending.IsCompleted, Patience);
        await player.Hear(HostSawTheEnd);
    }

    /// <summary>
    /// Drops the client as if by a timeout and returns the scene that opens after reconnecting. It
    /// must be a different scene with the same hero in the same team.
    /// </summary>
    private static async Task<GameScene> LoseTheConnection(Player player, GameScene match)
    {
        var hero = HeroOf(match);
        MenuManager.Instance!.Client!.Drop(DisconnectCause.ClientTimeout);
        await player.See<ReconnectPopUp>();
        await player.See("正在追赶对局进度", Patience);
        var again = await SeePlay(player);
        Player.Check(again != match);
        Player.CheckEqual(hero, HeroOf(again));
        return again;
    }

    private static async Task<GameScene> BeginDuel(Player player)
    {
        await player.SeeSelection();
        await player.PickAnyHero();
        await player.LockIn();
        return await SeePlay(player);
    }

    /// <summary>
    /// Also used after a restart and a reconnect, so the rules are expected, and closed, each time
    /// a scene opens.
    /// </summary>
    private static async Task<GameScene> SeePlay(Player player)
    {
        var match = await player.SeeMatchOf(MatchModeType.Solo);
        await player.See<SoloRuleView>(seconds: Patience);
        await player.Click("SoloRuleView/确定");
        return match;
    }

    private static string HeroOf(GameScene match) =>
        $"{match.OwnRecord!.HeroName} of team {match.Session.GetLocalEntityTeamID()}";

    /// <summary>
    /// Reads the verified frame, not the predicted one. Single throws unless there is exactly one
    /// enemy hero, as a duel has.
    /// </summary>
    private static PlayerData Rival(GameScene match) =>
        match.Session.Verified!.Get<PlayerData>(match.Session.EnemyHeroes.Single());
}
