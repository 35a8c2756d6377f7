/*
 * Assembles the lobby's features once, at the end of MainMenu's constructor, when the front screen
 * and its entries already exist. Views are created, put into the page or pop-up layer, bound to
 * their entries and joined to one another by events and callbacks. The order of the calls matters,
 * because Screen finds only what has been added before it is called.
 */
using Thornvale.Client.CatHome.Screens;
using Thornvale.Client.Foundation;
using Thornvale.Client.Heroes.Builds;
using Thornvale.Client.Lobby.PopUps;
using Thornvale.Client.Login;
using Thornvale.Client.Match.Settings;
using Thornvale.Client.Match.Tutorial;
using Thornvale.Client.Matchmaking;
using Thornvale.Client.Profiles;
using Thornvale.Client.Progression;
using Thornvale.Client.Progression.Chests;
using Thornvale.Client.Progression.Rewards;
using Thornvale.Client.Progression.SignIn;
using Thornvale.Client.Ranking.Screens;
using Thornvale.Client.Results.History;
using Thornvale.Client.Results.Replays;
using Thornvale.Client.Shop;
using Thornvale.Client.Social;
using Thornvale.Client.Social.Friends;
using Thornvale.Client.Social.Leaderboards;

namespace Thornvale.Client.Lobby;

/// <summary>Each feature adds its screens to the lobby here. A later page opens over an earlier one.</summary>
internal static class LobbyFeatures
{
    public static void AddTo(MainMenu menu)
    {
        var hub = menu.Add(new MenuManager(menu, LoginServices.Instance));
        var guidance = menu.AddPopUp(new NoviceGuidanceView());
        hub.Modes.TourDue += guidance.ShowGuidance;
        hub.Modes.TutorialMatchDue += guidance.ShowLoadPopUp;
        hub.Screens.matchingRoomView.GuidanceDue += guidance.PointAtStartButton;
        var profile = menu.AddPage(new PlayerView(menu), LobbyPanel.Player);
        menu.Bind(LobbyEntry.Profile, profile.OnChangeActive);
        MatchHistory.AddTo(menu, profile);
        LocalReplays.AddTo(menu, hub);
        // The view asks its question through the menu's shared confirm dialog. Its toggle serves
        // both the Language entry and the settings.
        var language = menu.AddPopUp(new LanguageView(menu.PopUp));
        menu.Bind(LobbyEntry.Language, language.OnChangeActive);
        LobbySettings.AddTo(menu, language.OnChangeActive);
        // Screen throws if there is no SettingView in the layers yet, so this has to come after
        // the settings are added.
        hub.Records.SettingsLoaded += menu.Screen<SettingView>().Handlers.Init;
        ShopFeatures.AddTo(menu);
        EquipmentFeatures.AddTo(menu, hub);
        AddRanked(menu, hub, guidance);
        menu.Bind(LobbyEntry.Notice, menu.AddPopUp(new NoticeView(menu.Services.User, menu.Services.Store)).ShowNotice);
        RewardScreens.AddTo(menu);
        CatHomeFeature.AddTo(menu);
        // One instance is shared by the three features that follow.
        var links = new PlayerLinks();
        SocialScreens.AddTo(menu, hub, links);
        FriendsFeatures.AddTo(menu, links);
        LeaderboardFeatures.AddTo(menu, links);
        ChestScreens.AddTo(menu);
        ProgressionFeatures.AddTo(menu);
        // QualifyingView is looked up now, so AddRanked must have run; SignInView is looked up
        // only when the ranked page closes.
        menu.Screen<QualifyingView>().Closing += () => menu.Screen<SignInView>().Init(isAutoPopUp: true);
        guidance.Tours.Add(NoviceGuidanceView.EquipmentTour);
    }

    private static void AddRanked(MainMenu menu, MenuManager hub, NoviceGuidanceView guidance)
    {
        // No panel is given, so AddPage registers no transition and leaves hideView alone; the
        // next line adds the page there by hand.
        var ranked = menu.AddPage(new QualifyingView(menu, hub));
        menu.Player.hideView.Add(ranked);
        // Opening the page from the hub plays the animation, while coming back from a closed
        // ranked room skips it.
        hub.Screens.OpenRanked = () => ranked.OnChangeActive(playAnim: true);
        hub.Screens.matchingRoomView.RankedRoomClosed += () => ranked.OnChangeActive(playAnim: false);
        guidance.Tours.Add(NoviceGuidanceView.RankedTour);
    }
}
