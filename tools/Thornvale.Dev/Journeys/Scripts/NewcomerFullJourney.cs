using Thornvale.Client.Kit;
using Thornvale.Client.Lobby;
using Thornvale.Client.Match.Session;
using Thornvale.Client.Social.Leaderboards;
using Thornvale.Engine.Scenes;

namespace Thornvale.Dev.Journeys.Scripts;

/// <summary>
/// The whole road of somebody new: an account, the tutorial, both tours and a ranked match, then every screen that the
/// lobby opens, in each window shape that the game is made for. It takes long, so it is played only by name.
/// </summary>
internal sealed class NewcomerFullJourney : Journey
{
    /// <summary>The narrowest shape, the one the canvas is drawn for, and the widest.</summary>
    internal static readonly (int Width, int Height)[] WindowShapes = [(1024, 768), (1920, 1080), (2560, 1080)];

    /// <summary>Entries that start a match or its search rather than open a screen; the tours have played those.</summary>
    private static readonly LobbyEntry[] Unopened = [LobbyEntry.QuickMatch, LobbyEntry.Solo];

    /// <summary>How many back and close buttons a screen may stack before the way home counts as lost.</summary>
    private const int DeepestScreen = 6;

    public override string Summary =>
        "Plays a newcomer's whole road: tutorial, tours, a ranked match, and every lobby screen in three window shapes.";

    public override bool IsPlayedOnlyByName => true;

    public override async Task Play(Player player)
    {
        var hands = new Hands(player);
        await NewcomerJourney.SignUp(player, hands, "Tamsin");
        await new TutorialJourney().FollowTheTutorialAndTours(player);
        foreach (var (width, height) in WindowShapes)
        {
            await hands.Resize(width, height);
            await player.Shot($"{width}x{height}-lobby", settle: 1);
            foreach (var entry in Enum.GetValues<LobbyEntry>().Except(Unopened))
                await OpenAndClose(player, hands, MainMenu.Instance![entry], $"{entry}", $"{width}x{height}");
            // The boards open from the friends panel's trophy rather than from an entry of their own.
            var boards = player.Stage.Root.Descendants().OfType<MenuLeaderboard>().First().OpenBoards;
            await OpenAndClose(player, hands, boards, "Leaderboards", $"{width}x{height}");
        }
    }

    private static async Task OpenAndClose(Player player, Hands hands, Node button, string name, string shape)
    {
        if (!button.IsShown)
            return;
        await hands.Click(button);
        await player.Wait(1);
        await player.Shot($"{shape}-{name}");
        await GoHome(player, hands, button, name);
    }

    /// <summary>Presses the topmost back or close button until the lobby's entry can be pressed again.</summary>
    private static async Task GoHome(Player player, Hands hands, Node entryButton, string entry)
    {
        for (var pressed = 0; pressed <= DeepestScreen; pressed++)
        {
            if (Aim.CanReach(entryButton) && !player.Sees(Target.Of<GameScene>()))
                return;
            var way = Target.Of<Tappable>(button => IsWayBack(button) && Aim.CanReach(button));
            if (!player.Sees(way))
                throw new JourneyFailure($"The screen of {entry} shows no way back to the lobby");
            await hands.Click(way.At(way.FindIn(player.Stage.Root).Count() - 1));
            await player.Wait(0.6f);
        }
        throw new JourneyFailure($"The screen of {entry} still stands after {DeepestScreen} presses of back or close");
    }

    /// <summary>A button that shows the back arrow or the closing cross.</summary>
    private static bool IsWayBack(Tappable button) =>
        button.Descendants().OfType<Icon>().Any(icon => icon.Glyph is "back" or "close");
}
