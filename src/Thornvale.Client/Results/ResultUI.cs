using Thornvale.Client.Cloud;
using Thornvale.Client.Login;
using Thornvale.Client.Matchmaking;
using Thornvale.Client.Platform.Relay;
using Thornvale.Client.Ranking.Rules;
using Thornvale.Client.Ranking.Screens;
using Thornvale.Client.Results.Presentation;
using Thornvale.Client.Results.Scoring;
using Thornvale.Client.Results.Screens;
using Thornvale.Client.Results.Settlement;
using Thornvale.Client.Social;
using Thornvale.Engine.Logging;

namespace Thornvale.Client.Results;

/// <summary>The road out of every match: it has the result settled, presents it, and leads back to the lobby.</summary>
public sealed class ResultUI : Node
{
    private const float RewardsHeight = -258;
    private const float BackButtonOffset = 200;

    private readonly GameScene scene;
    private readonly Node backButton = new() { Anchor = Anchor.Fill, Active = false };
    private DateTimeOffset startedAt;

    public ResultUI(GameScene scene)
    {
        (this.scene, Anchor) = (scene, Anchor.Fill);
        scene.Game.Revealed += _ => NotePlayers();
        scene.Session.Subscribe<EventGameEnded>(this, OnGameEnded);
    }

    /// <summary>Null until the match has ended.</summary>
    public MatchScoring? Scoring { get; private set; }

    /// <summary>Null until the match has ended, and when nobody is signed in.</summary>
    public MatchSettlement? Settlement { get; private set; }

    private MatchServices Services => scene.Session.Services;

    public void BackMainMenu(bool isBackTeamRoom)
    {
        if (Services.Hub is not { } hub)
        {
            Stage.Scenes.Load(Services.User.ObjectId is null ? LoginManager.SceneName : LoginManager.LobbySceneName);
            return;
        }
        try
        {
            var teamRoom = Settlement?.TeamRoom;
            if (SimRunner.Default is { } runner)
                Replays.LocalReplays.Export(hub.Services, runner);
            hub.GameEndDisconnect();
            GameManager.isManualDisconnect = true;
            hub.ReloadLobby(then: isBackTeamRoom ? lobby => OnSceneLoadedBackTeamRoom(lobby, teamRoom) : null);
            hub.Platform.Channel.ShowFloatingWindowLd();
            ChatAPI.Instance.ClearFriendStatus();
        }
        catch (Exception error)
        {
            Log.Error("---back team room fail:" + error.Message);
        }
    }

    private static void OnSceneLoadedBackTeamRoom(MenuManager lobby, TeamRoomReturn? room)
    {
        if (room is not { teamingRoomName.Length: > 0 })
        {
            lobby.Toast("返回房间失败");
            return;
        }
        try
        {
            lobby.Screens.matchingRoomView.Active = true;
            lobby.Screens.matchingRoomView.SetUserInfo();
            lobby.Party.previousMatchAllPlayerInfos.Clear();
            lobby.Party.previousMatchAllPlayerInfos.AddRange(
                room.matchAllPlayerInfo.Split('&', StringSplitOptions.RemoveEmptyEntries)
            );
            lobby.Party.ReturnTo(room.modeType, room.teamingRoomName);
        }
        catch (Exception error)
        {
            Log.Error("---Scene Loaded Back Team Room:" + error.Message);
        }
    }

    // At the start, so that the others are remembered even when the player leaves early.
    private void NotePlayers()
    {
        startedAt = Stage.Clock.GetLocalNow();
        var acquaintances = new Acquaintances(Services.User);
        foreach (var hero in scene.Session.Heroes)
            acquaintances.Meet(scene.Session.Verified!.Get<PlayerData>(hero).UserId.ToString());
    }

    // A match is settled once, by the first end it announces.
    private void OnGameEnded(EventGameEnded ended)
    {
        if (scene.Game.IsGameEnded)
            return;
        scene.Game.IsGameEnded = true;
        scene.Hud.Active = scene.Controls.Active = scene.Overhead.Active = scene.Panels.Active = false;
        var scoring = Scoring = new MatchScoring(MatchResult.Of(scene.Session, ended.VictoriousTeam));
        var rewards = MatchRewards.Of(scoring, Services.User, new FirstWin(Services.Store, Stage.Clock).IsTaken);
        if (Services.User.ObjectId is not null)
            Settle(scoring, rewards);
        Present(scoring, rewards);
    }

    // Whatever goes wrong with the books, the player must still be shown the way out.
    private void Settle(MatchScoring scoring, MatchRewards rewards)
    {
        try
        {
            Settlement = new(scoring, rewards, SettlementServices.Installed(Services.User, Services.Store, Stage.Clock))
            {
                // A match that has been paid for is over: a start after a crash must not take the player back into it.
                AlongsideBooking = Services.Hub is { } lobby ? () => lobby.Memory.lastRoomName = null : null,
                // Left unbooked, it is settled by the next start from a summary that another player wrote, or given up:
                // never lost as a deserted one.
                AtEnd = Services.Hub is { } played ? () => played.Memory._isSoloQualifying = false : null,
            };
            Settlement.Settle();
            Tell(Settlement.Settled).Forget();
            if (Services.Hub is { Party.roomName: null or "" } hub)
                Settlement.TeamRoom = new(
                    hub.Memory.lastTeamRoomName,
                    hub.Memory.matchAllPlayerInfosForLocal,
                    hub.modeType
                );
        }
        catch (Exception error)
        {
            Log.Error("error: " + error.Message);
        }
    }

    /// <summary>The rewards are shown either way, so a player whose match could not be booked is told so.</summary>
    private async Task Tell(Task<SettlementOutcome> settled)
    {
        try
        {
            var told = await settled switch
            {
                SettlementOutcome.NotSaved => "本局奖励未能保存：无法连接服务器",
                SettlementOutcome.Refused => "服务器拒绝记录本局的结果",
                _ => null,
            };
            if (told is not null)
                scene.Messages.AddMessage(told);
        }
        catch (Exception error)
        {
            Log.Error("error: " + error.Message);
        }
    }

    private void Present(MatchScoring scoring, MatchRewards rewards)
    {
        var conduct = new Conduct(scoring, scene.Game.swearings);
        var sequence = Add(new EndSequence(scene, scoring.Match));
        var coinAndExpView = sequence.Add(
            new CoinAndExpView(rewards, Services.User).At(Anchor.Centre, 0, RewardsHeight)
        );
        var screens = Add(new ResultScreens(scene, scoring, conduct, startedAt, Settlement?.HeroPower));
        if (scoring.Match.Mode == MatchModeType.Qualifying)
            screens.Ranked = screens.Add(
                new RankedResultScreens(scene, scoring, Settlement?.Rank ?? Task.FromResult<RankChange?>(null))
            );
        var board = Add(new FinalStatisticsManager(scene, scoring.Match));
        AddBackButtons(scoring.Match);

        sequence.Began += () =>
            Settlement?.UpdateCreditScore(conduct, Services.Rooms is { IsMasterClient: true }).Forget();
        sequence.LogoFadedIn += () => backButton.Active = screens.Active = true;
        sequence.TextFadedIn += () => coinAndExpView.Active = scoring.Match.Mode != MatchModeType.Practice;
        screens.Opened += () =>
        {
            sequence.Active = false;
            board.Hide();
        };
    }

    /// <summary>A quick or ranked match offers the way back to the party's room, unless a new player's tour is due.</summary>
    public static bool HasTeamRoom(MatchResult match, UserManager user)
    {
        // A new player is sent to the lobby, where the tour of the equipment is waiting.
        var isTourDue = !user.isCompletedNoviceGuidanceInherit && user.inheritInfos.infos.Count == 0;
        return match.Mode.IsQueuedAsParty && !isTourDue;
    }

    private void AddBackButtons(MatchResult match)
    {
        var hasTeamRoom = HasTeamRoom(match, Services.User);
        var backLobbyBtn = Button
            .Secondary("返回大厅", () => BackMainMenu(isBackTeamRoom: false))
            .Large()
            .WithIcon("home");
        backButton.Add(backLobbyBtn.At(Anchor.Bottom, hasTeamRoom ? -BackButtonOffset : 0, Theme.Huge));
        if (hasTeamRoom)
        {
            var backRoomBtn = Button
                .Secondary("返回房间", () => BackMainMenu(isBackTeamRoom: true))
                .Large()
                .WithIcon("friends");
            backButton.Add(backRoomBtn.At(Anchor.Bottom, BackButtonOffset, Theme.Huge));
        }
        Add(backButton);
    }
}
