/*
 * Builds the progression features of a lobby menu and wires them to it. AddTo hands the menu to a
 * helper for each larger feature; they take what they need from menu.Services, build a view, add
 * it as a page or pop-up, and hook its opening method to a lobby entry or, for gift codes, to the
 * player settings. No state is kept here: the views and the closures given to the menu hold it.
 * BattlePassManager.Instance has to be set beforehand, as Retention.Install does, because the
 * battle pass is built from it.
 */
using Thornvale.Client.Foundation;
using Thornvale.Client.Lobby;
using Thornvale.Client.Matchmaking.TeamRoom;
using Thornvale.Client.Profiles;
using Thornvale.Client.Progression.BattlePass;
using Thornvale.Client.Progression.Benefits;
using Thornvale.Client.Progression.GiftCodes;
using Thornvale.Client.Progression.SignIn;
using Thornvale.Client.Progression.Tasks;
using Thornvale.Protocol.Cloud;

namespace Thornvale.Client.Progression;

/// <summary>Adds the battle pass, the daily tasks, the sign-in and the gift codes to the lobby.</summary>
internal static class ProgressionFeatures
{
    /// <summary>How far in from the entry's sides the level and the count stand, beside its icon.</summary>
    private const float BesideIcon = 6;

    /// <summary>From the middle of the entry to the middle of its icon, above the caption.</summary>
    private const float IconMiddleRise = 15;

    /// <summary>
    /// PlayerView and ModeView are looked up while this runs, so the menu must hold them already;
    /// RoomView is looked up only when the sign-in asks about it.
    /// </summary>
    public static void AddTo(MainMenu menu)
    {
        var services = menu.Services;
        AddBattlePass(menu);
        var tasks = menu.AddPage(
            new TaskView(services.User, services.Storage, menu.Messages, menu[LobbyEntry.Tasks].RedDot),
            LobbyPanel.Task
        );
        menu.Bind(LobbyEntry.Tasks, tasks.ChangeActive);
        AddSignIn(menu);
        AddGiftCodes(menu);
        AddFreeBenefits(menu);
        // Queue checks the owed chests when the event fires, not while the menu is built, and adds
        // no pop-up if every count is zero. This handler is added after the sign-in's, so
        // signIn.Init runs first.
        menu.Player.Starting += () => OwedChestsOffer.Queue(menu.PopUpManager, services.User);
    }

    private static void AddFreeBenefits(MainMenu menu)
    {
        var services = menu.Services;
        var entry = menu[LobbyEntry.Benefits];
        var view = menu.AddPopUp(
            new FreeBenefitsView(services.Storage, services.Store, services.Time, menu.Messages, entry.RedDot)
        );
        var button = menu.Add(new FreeBenefitsBtn(entry, entry.RedDot, services.User, services.Store, services.Time));
        menu.Bind(
            LobbyEntry.Benefits,
            () =>
            {
                button.OnHideRedDot();
                view.OnChangeActive();
            }
        );
    }

    private static void AddGiftCodes(MainMenu menu)
    {
        var services = menu.Services;
        // The token is passed as a function, which the client calls for each request, so a session
        // that changes after the lobby is built is still picked up. The journal keeps the keys of
        // unanswered requests, so a code retried from a later lobby goes out under its first key.
        var client = new StoreGiftPack(
            GiftPackSettings.Of(services.Cloud.Address, CloudRoutes.RedeemGiftCode),
            services.User,
            services.Time.Clock,
            () => services.Cloud.SessionToken,
            services.Storage.Journal
        );
        var view = menu.AddPopUp(new GiftPackageCodeView(menu.Messages, client, new GiftCodePrizes(services.Storage)));
        menu.Screen<PlayerView>().homePageView.playerSetting.OnGiftPackageCode = view.OnChangeActive;
    }

    private static void AddSignIn(MainMenu menu)
    {
        var services = menu.Services;
        var track = new FirstWeekTrack(services.Storage, services.User, services.Store);
        var firstWeek = new FirstWeekRewardsView(track, services.HeroList, menu.Messages);
        var signIn = menu.AddPopUp(
            new SignInView(
                services.User,
                services.Storage,
                services.Time,
                menu.Messages,
                menu[LobbyEntry.SignIn].RedDot,
                firstWeek
            )
        );
        var selection = menu.AddPopUp(new SelectionHeroOrSkinView(services.HeroList, services.User, menu.Messages));
        var preview = menu.AddPopUp(new SignInRewardPreview(services.HeroList, services.Store, services.Time));
        firstWeek.ChooseHeroOrSkin = (isSkin, onSelected) =>
        {
            if (isSkin)
                selection.ShowSelectionSkin(onSelected);
            else
                selection.ShowSelectionHero(onSelected);
        };
        firstWeek.ShowPreview = preview.Show;
        // A closure, so that the answer is the room's state when asked; a plain value would stay
        // as it was at building.
        signIn.IsRoomOpen = () => menu.Screen<RoomView>().Active;
        menu.Bind(LobbyEntry.SignIn, signIn.OnChangeActive);
        menu.Player.Starting += () => signIn.Init(true);
        menu.Player.ShowSignInRewardPreview = day => preview.Show(day, isAuto: true);
        menu.Screen<ModeView>().Returning += () => signIn.Init(true);
    }

    private static void AddBattlePass(MainMenu menu)
    {
        var services = menu.Services;
        // Read once and shared by everything built below, so replacing Instance later does not
        // reach a lobby that already stands.
        var pass = BattlePassManager.Instance;
        var table = BattlePassRewardConfig.Load(services.Login.Stage.Art.ContentFolder);
        var claims = new BattlePassClaims(pass, table, services.Storage);
        var track = new BattlePassRewardsView(
            pass,
            claims,
            services.User,
            services.Store,
            services.Time,
            menu.Messages
        );
        // One widget serves both the lobby entry and the pass page, which receives it below. The
        // type is qualified because BattlePass alone names the namespace here.
        var widget = new BattlePass.BattlePass(pass, services.Time, isCompact: true);
        var entry = menu[LobbyEntry.BattlePass];
        // The level and its bar stand right of the icon and the levels to claim left of it, each clear of the art.
        entry.Add(widget.Pinned(Anchor.Right, -BesideIcon, IconMiddleRise));
        // The sign of the offset flips with the side: -6 from the right and 6 from the left both
        // lie 6 inside the entry.
        entry.Add(widget.CountBadge.Pinned(Anchor.Left, BesideIcon, IconMiddleRise));
        var view = menu.AddPage(
            new BattlePassView(pass, services.Time, track, new BattlePassTaskView(pass, track, services.Time), widget),
            LobbyPanel.BattlePass
        );
        track.RedDots.Add(entry.RedDot);
        menu.Bind(LobbyEntry.BattlePass, view.ChangeActive);
    }
}
