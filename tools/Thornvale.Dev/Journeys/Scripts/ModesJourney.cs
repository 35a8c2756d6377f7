/*
 * Starts matches from the lobby in five modes, each reached through its own screens. Play tries
 * the refused ladder, a cancelled search and then a bot match; the methods in AfterRestarts follow
 * in their listed order, and each enters the lobby afresh. Seeing a match of the expected mode is
 * the main proof that a way works. GiveUp is shared by the bot, solo and room matches and ends
 * them before the next sitting, while practice and ranked stop once their match has been seen to
 * start.
 */
using Thornvale.Client.Match.Hud.Statistics;
using Thornvale.Client.Match.Hud.Surrender;
using Thornvale.Client.Match.Session;
using Thornvale.Client.Matchmaking.Arenas;
using Thornvale.Client.Matchmaking.Screens;
using Thornvale.Simulation.Core.Records;

namespace Thornvale.Dev.Journeys.Scripts;

/// <summary>The ways from the lobby into a match that need nobody else, each in a sitting of its own.</summary>
internal sealed class ModesJourney : Journey
{
    public override string Summary => "Is refused the ladder, cancels a search, and starts five modes.";

    public override IReadOnlyList<Func<Player, Task>> AfterRestarts => [PlaySolo, Practise, OpenARoom, PlayRanked];

    public override async Task Play(Player player)
    {
        await player.ArriveInLobby();
        await player.Click("Ladder");
        await player.Shot("ladder");
        await player.Click("开始匹配");
        await player.Shot("ladder-refused");
        // The refusal is shown by what is missing: no search has begun, so its pop-up must not be
        // there.
        Player.Check(!player.Sees(Target.Of<MatchingPopUpView>()));
        // A refusal leaves the dialog open, its gates in view.
        Player.Check(player.Sees(Target.Of<LadderPopup>()));
        await player.Click(((Target)"Close").Within(Target.Of<LadderPopup>()));

        await player.Click("Practice");
        await player.Shot("modes");
        await player.QueueForBots();
        await player.Shot("matching");
        await player.Click("CancelMatching");
        // The first search must be gone from the screen before the second starts, or its pop-up
        // could be taken for the new one.
        await player.SeeNo(Target.Of<MatchingPopUpView>());
        await player.QueueForBots();
        var match = await player.SeeMatchOf(MatchModeType.AIMatching);
        await player.Shot("bot-match");
        await GiveUp(player, match);
    }

    private static async Task PlaySolo(Player player)
    {
        await player.EnterLobby();
        await player.Click("Solo");
        await player.See("TeamA/Wren", MatchmakingSteps.NetworkPatience);
        await player.Click("切换阵营");
        await player.See("TeamB/Wren", MatchmakingSteps.NetworkPatience);
        // Markup typed into the chat must appear as plain text. Were the tag obeyed, only "gg"
        // would show and the search for "b>gg" would fail; the opening bracket itself is left out
        // of the search.
        await player.Fill("RoomChatInput", "<b>gg");
        await player.Click("send");
        await player.See(Target.Containing("b>gg"), MatchmakingSteps.NetworkPatience);
        await player.Shot("solo-room");
        await player.Click("StartGame");
        var match = await player.SeeMatchOf(MatchModeType.Solo);
        await player.SeeSelection();
        await player.PickAnyHero();
        await player.LockIn();
        await player.SeePlayBegin(match);
        // The player changed sides in the room, so the local team must be 1, and a solo match has
        // exactly one enemy hero.
        Player.CheckEqual((1, 1), (match.Session.GetLocalEntityTeamID(), match.Session.EnemyHeroes.Count()));
        await GiveUp(player, match, isPlaying: true);
    }

    private static async Task Practise(Player player)
    {
        await player.EnterLobby();
        await player.Click("Practice");
        // Presses NextMode once for each step of the enum from Matching to Practice. This relies
        // on the screen starting at Matching and listing its modes in the enum's order, so a mode
        // added between them needs no change here.
        for (var mode = MatchModeType.Matching; mode < MatchModeType.Practice; mode++)
            await player.Click("NextMode");
        await player.Click("PlayMode");
        await player.SeeMatchOf(MatchModeType.Practice);
    }

    private static async Task OpenARoom(Player player)
    {
        await player.EnterLobby();
        await player.Click("Room");
        await player.See("创建房间", MatchmakingSteps.NetworkPatience);
        await player.Click("创建房间");
        await player.See("TeamA/Wren", MatchmakingSteps.NetworkPatience);
        await player.Click("Clone");
        await player.Click("FillAi");
        // The label tells that cloning is now off. The check on the session's config below proves
        // that both switches went from the room into the match.
        await player.See("克隆关闭");
        await player.Shot("custom-room");
        await player.Click("StartGame");
        await player.Click("StartGamePopup/确定");
        var match = await player.SeeMatchOf(MatchModeType.CreateRoom);
        Player.Check(match.Session.Config is { IsFillAi: true, IsClone: false });
        await GiveUp(player, match);
    }

    /// <summary>
    /// Ends the match by the team's surrender, as one player alone may, and sees it settled: a relayed match that is
    /// still on when the game closes is rejoined at the next start.
    /// </summary>
    private static async Task GiveUp(Player player, GameScene match, bool isPlaying = false)
    {
        // The solo sitting has already picked its hero and seen play begin, so it passes true; the
        // others still have the selection before them.
        if (!isPlaying)
        {
            await player.SeeSelection();
            await player.PickAnyHero();
            await player.LockIn();
            await player.SeePlayBegin(match);
        }
        // A solo match shows its rules first, and they must be confirmed before the statistics can
        // be opened. A session without a config skips this.
        if (match.Session.Config?.MatchModeType == MatchModeType.Solo)
        {
            await player.See<SoloRuleView>(seconds: MatchmakingSteps.NetworkPatience);
            await player.Click("SoloRuleView/确定");
        }
        await player.Click("OpenStatistics");
        await player.Click(Target.Of<SurrenderButton>());
        // The continue button belongs to the end of the match, so seeing it shows that the
        // surrender was carried through.
        await player.See("继续", MatchmakingSteps.NetworkPatience);
    }

    /// <summary>
    /// Goes only as far as the hero selection and does not give up. It stands last in
    /// AfterRestarts, so no further sitting follows the match that it leaves open.
    /// </summary>
    private static async Task PlayRanked(Player player)
    {
        await player.EnterLobby();
        await player.EnterRanked();
        // The ranked screen has made the newcomer's standing, which qualifies for a better arena than the first.
        await player.See<ChooseArenaView>(seconds: MatchmakingSteps.NetworkPatience);
        await player.Click("ChooseArenaView/确定");
        await player.See("StartMatching", MatchmakingSteps.NetworkPatience);
        await player.Click("StartMatching");
        await player.SeeMatchOf(MatchModeType.Qualifying);
        await player.SeeSelection();
    }
}
