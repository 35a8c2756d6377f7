using Thornvale.Client.Kit;
using Thornvale.Client.Lobby;
using Thornvale.Client.Login;
using Thornvale.Client.Match.Session;
using Thornvale.Client.Matchmaking;
using Thornvale.Client.Matchmaking.Selection;
using Thornvale.Engine.Input;
using Thornvale.Engine.Scenes;

namespace Thornvale.Dev.Journeys.Monkey;

/// <summary>Whether the player can get home from the screen shown, as a person would who wants out: by Back, Close,
/// Cancel and the like, by the only control that a screen shows, or by Escape where nothing says so.</summary>
/// <remarks>Home is the lobby's front screen, or in a match that is being played, its HUD. The start-up scene is left by
/// signing in. Screens that move on by themselves, such as the hero selection or a loading match, are given time
/// rather than presses, and so is a screen with nothing to press, for a while.</remarks>
internal sealed class WayOut(Player player, string account)
{
    public const int MostPresses = 12;

    /// <summary>In seconds of the game's clock: long enough for a hero selection and a match's loading together.</summary>
    private const float LongestWayHome = 300;

    /// <summary>How long a screen may show nothing to press, as while a request is on its way.</summary>
    private const float LongestStandstill = 60;

    private const float BetweenPresses = 0.8f;

    /// <summary>Controls that take a person back, by the start of their names, which are those of their labels.</summary>
    private static readonly string[] Declining = ["Back", "Close", "Cancel", "取消", "关闭", "返回"];

    /// <summary>Controls that take all that a screen holds at once, as a person who wants out does, where taking each
    /// thing in turn could take more presses than the way home has.</summary>
    private static readonly string[] TakingAll = ["ClaimAll", "全部收下", "一键领取"];

    /// <summary>Controls that close a notice by agreeing to it, take what it gives or lead a tour on, by the start of
    /// their names, tried where nothing declines.</summary>
    private static readonly string[] Accepting =
    [
        "继续",
        "确定",
        "Confirm",
        "知道了",
        "领取",
        "Claim",
        "下一步",
        TourStep,
    ];

    /// <summary>The framed control that leads a lobby tour on.</summary>
    private const string TourStep = "ClickThrough";

    /// <summary>The HUD of a match, or where the player of a practice match or an observer has hidden it, the button
    /// that brings it back.</summary>
    private static readonly Target[] InMatch = ["OpenStatistics", "PracticeSettingViewButton", "ObserverViewButton"];

    /// <summary>What the start-up scene shows once it is ready to be signed in from.</summary>
    private static readonly Target[] SignInButtons = ["startButton", "storeLogin", "AccountName"];

    private double lastLive;

    private enum Place
    {
        Home,
        Gate,
        Passage,
        Elsewhere,
    }

    private Stage Stage => player.Stage;

    /// <summary>Goes home, and gives the presses it took; fails if there was no way.</summary>
    public async Task<string> Take()
    {
        var (start, presses, trail) = (Stage.Time, 0, new List<string>());
        for (var place = Where(); place != Place.Home; place = Where())
        {
            if (Stage.Time - start > LongestWayHome)
                throw Stuck($"got no nearer home in {LongestWayHome} s", trail);
            if (place == Place.Gate)
            {
                trail.Add("sign in");
                await SignIn();
            }
            else if (place == Place.Passage)
                await player.Wait(1);
            else if (Reachable.Controls(Stage).Count == 0)
            {
                await player.Wait(1);
                CheckNotStuck();
            }
            else if (presses++ == MostPresses)
                throw Stuck($"found no way out in {MostPresses} presses", trail);
            else
            {
                var pressed = await PressAnExit();
                trail.Add(pressed);
                // A tour is a road of its own length, and each step of it leads on; the way home still has its time.
                if (pressed.EndsWith(TourStep, StringComparison.Ordinal))
                    presses--;
            }
        }
        return trail.Count == 0 ? "home already" : string.Join(", ", trail);
    }

    /// <summary>Whether the screen showed nothing to press when last checked.</summary>
    public bool ShowsNothing { get; private set; }

    /// <summary>Fails once the screen has shown nothing to press for too long.</summary>
    public void CheckNotStuck()
    {
        ShowsNothing = Reachable.Controls(Stage).Count == 0 && Where() is not Place.Passage;
        if (!ShowsNothing)
            lastLive = Stage.Time;
        else if (Stage.Time - lastLive > LongestStandstill)
            throw Stuck($"showed nothing to press for {LongestStandstill} s", []);
    }

    private async Task SignIn()
    {
        // The monkey may have unticked the agreement, without which the legal documents come up in place of the form.
        // It may lie under the form, which is closed first; either way the road is looked at afresh after.
        var agreement = Target.Of<CheckBox>(box => box is { Name: "我已阅读并同意", IsOn: false });
        if (player.Sees(agreement))
        {
            if (IsLive(agreement))
                await player.Click(agreement);
            else
                await PressAnExit();
            return;
        }
        if (!IsLive("startButton"))
            await player.SignInAs(account);
        await player.EnterLobby();
    }

    private async Task<string> PressAnExit()
    {
        var live = Reachable.Controls(Stage);
        var exit =
            live.LastOrDefault(node => Declining.Any(node.Name.StartsWith))
            ?? live.LastOrDefault(node => TakingAll.Any(node.Name.StartsWith))
            ?? live.LastOrDefault(node => Accepting.Any(node.Name.StartsWith))
            ?? (live is [var only] ? only : null);
        if (exit is null)
            await player.Press(Key.Escape);
        else
            await player.Click(Aim.PointOn(exit) ?? exit.CanvasRect.Centre);
        await player.Wait(BetweenPresses);
        return exit?.ToString() ?? "Escape";
    }

    private Place Where() =>
        Stage.Scenes.Top switch
        {
            { Name: LoginManager.SceneName } => SignInButtons.Any(IsLive) ? Place.Gate : Place.Elsewhere,
            // The match is loading: the banner says so and offers nothing to press until the match scene comes.
            MainMenu when MenuManager.Instance is { gameHasStarted: true } => Place.Passage,
            MainMenu menu => Reachable.IsLive(menu[LobbyEntry.QuickMatch]) ? Place.Home : Place.Elsewhere,
            GameScene { Game.IsGameEnded: true } => Place.Elsewhere,
            GameScene match when !match.Game.isHideObjectsShown || player.Sees(Target.Of<SelectionScreen>()) =>
                Place.Passage,
            GameScene => InMatch.Any(IsLive) ? Place.Home : Place.Elsewhere,
            _ => Place.Passage,
        };

    private bool IsLive(Target target) => target.FindIn(Stage.Root).Any(Reachable.IsLive);

    private JourneyFailure Stuck(string what, List<string> trail) =>
        new(
            $"{ScreenTour.Current(Stage)} {what}"
                + (trail.Count > 0 ? $", after pressing {string.Join(", ", trail)}" : "")
        );
}
