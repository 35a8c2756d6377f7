using Thornvale.Client.Cloud;
using Thornvale.Client.Match.Tutorial.Runtime;
using Thornvale.Engine.Scenes;

namespace Thornvale.Dev.Journeys.Scripts;

/// <summary>A new player's first chest leads through the lobby to a worn and upgraded item, following every frame.</summary>
internal sealed class EquipmentTourJourney : Journey
{
    private const string Highlight = "ClickThrough";
    private const int BarkPauldrons = 1110;

    /// <summary>What the tour frames, in order: each is clicked through its window.</summary>
    private static readonly string[] Frames =
    [
        "Chests",
        "OpenChest",
        "ClaimAllChest",
        "ClaimRewards",
        "CloseChests",
        "Preparation",
        "Shoulders",
        "BackupInherit0",
        "EquipInherit",
        "UpgradeInherit",
        "PayCash",
    ];

    public override string Summary =>
        "Follows the equipment tour from the first chest to a worn, upgraded item, and finds it done after a restart.";

    public override IReadOnlyList<Func<Player, Task>> AfterRestarts => [ComeBack];

    private static UserManager User => UserManager.Instance;

    /// <summary>Past the tutorial match and the lobby tour, with the keys for a first chest and no item yet.</summary>
    private static AccountSeed Newcomer =>
        new()
        {
            UserRow = { ["isCompletedNoviceGuidanceInherit"] = false },
            Rows =
            {
                ["InheritForm"] = new()
                {
                    ["keyCount"] = 30,
                    ["chestIndex"] = 0,
                    ["openChestCount"] = 0,
                },
            },
        };

    public override async Task Play(Player player)
    {
        await player.ArriveInLobby(Newcomer);
        await FollowTheTour(player, shots: true);
        var item = User.inheritInfos.Find(BarkPauldrons);
        Player.CheckEqual((2, 0), (item?.level, item?.debris));
        await player.Shot("done", settle: 0.5f);
        var row = await player.StoredRow("UserForm");
        Player.Check(row.GetBool("isCompletedNoviceGuidanceInherit"));
    }

    /// <summary>Clicks each framed button of the tour, which the lobby has begun, until the paid upgrade ends it.</summary>
    internal static async Task FollowTheTour(Player player, bool shots)
    {
        var tour = await player.See<TutorialController>();
        await player.Until(() => tour.IsTutorialActive, what: "the tour to begin");
        var steps = (tour.Loader.currentTutorial?.tutorial_steps ?? []).Select(step => step.target_obj);
        Player.CheckEqual(string.Join(", ", Frames), string.Join(", ", steps));

        for (var entry = 0; entry < Frames.Length; entry++)
        {
            await player.Until(
                () => tour.currentStep == entry && tour.IsTutorialActive,
                what: $"the frame on {Frames[entry]}"
            );
            // Only a framed button takes the click: an entry without one would offer Next instead.
            await player.See(Highlight);
            await SeeTheCardLeaveItsTargetInSightInEveryShape(player, tour);
            if (shots)
                await player.Shot($"{entry + 1:00}-{Frames[entry].ToLowerInvariant()}", settle: 1);
            await player.Click(Highlight);
        }

        await player.Until(() => User.isCompletedNoviceGuidanceInherit, what: "the tour to be done");
        await player.See(Target.Saying("新手引导已全部完成快去战斗吧"));
        await player.Until(() => tour.IsTutorialComplete, what: "the last frame to fade");
    }

    /// <summary>Once the card has come to rest, it covers neither the window nor what the entry asks to watch.</summary>
    internal static async Task SeeTheCardLeaveItsTargetInSight(
        Player player,
        TutorialController tour,
        string shape = ""
    )
    {
        await player.Wait(1);
        var covered = string.Join(", ", tour.Covered());
        Player.Check(
            covered == "",
            $"the card of entry {tour.currentStep} {shape} covers nothing it points at, not {covered}"
        );
        var watched = tour.Loader.currentTutorial?.tutorial_steps?[tour.currentStep].watch_obj ?? [];
        var shown = player.Stage.Root.Descendants().Where(node => node.ActiveInTree).Select(node => node.Name);
        var unseen = string.Join(", ", watched.Except(shown));
        Player.Check(unseen == "", $"entry {tour.currentStep} asks to watch only what is there, not {unseen}");
    }

    /// <summary>The same in each window shape that the game is made for, and back in the shape it had.</summary>
    internal static async Task SeeTheCardLeaveItsTargetInSightInEveryShape(Player player, TutorialController tour)
    {
        var (hands, before) = (new Hands(player), player.Stage.PixelSize);
        foreach (var (width, height) in NewcomerFullJourney.WindowShapes)
        {
            await hands.Resize(width, height);
            await SeeTheCardLeaveItsTargetInSight(player, tour, $"at {width}x{height}");
        }
        await hands.Resize(before.Width, before.Height);
        await SeeTheCardLeaveItsTargetInSight(player, tour);
    }

    private static async Task ComeBack(Player player)
    {
        await player.EnterLobby();
        await player.See("Chests");
        await player.Settle(2);
        Player.Check(User.isCompletedNoviceGuidanceInherit);
        Player.Check(TutorialController.instance is not { IsTutorialActive: true }, "no tour starts again");
        var row = await player.StoredRow("UserForm");
        Player.Check(row.GetBool("isCompletedNoviceGuidanceInherit"));
        Player.CheckEqual(2, User.inheritInfos.Find(BarkPauldrons)?.level);
        await player.Shot("after-restart");
    }
}
