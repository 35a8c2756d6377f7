/*
 * Gives a GUIFeedbacksManager a named show call and a named hide call for each of the lobby panels
 * listed here. Each call only passes its fixed LobbyPanel value on to PlayShowFeedbacks or
 * PlayHideFeedbacks, so the transitions themselves are the manager's work. No state is kept here,
 * and no call depends on another having run first.
 */
namespace Thornvale.Client.Foundation;

/// <summary>Each panel's two transitions by name.</summary>
public static class PanelFeedbacks
{
    /// <summary>
    /// Callers write these as if they were the manager's own methods, as in
    /// manager.PlayShowChatFeedbacks().
    /// </summary>
    extension(GUIFeedbacksManager manager)
    {
        public void PlayShowLeaderboardFeedbacks() => manager.PlayShowFeedbacks(LobbyPanel.Leaderboard);

        // Hiding is forwarded whether or not the panel was shown: nothing here remembers or checks
        // it, so the order of the two is up to the caller.
        public void PlayHideLeaderboardFeedbacks() => manager.PlayHideFeedbacks(LobbyPanel.Leaderboard);

        public void PlayShowVideoFeedbacks() => manager.PlayShowFeedbacks(LobbyPanel.Video);

        public void PlayHideVideoFeedbacks() => manager.PlayHideFeedbacks(LobbyPanel.Video);

        public void PlayShowFriendsFeedbacks() => manager.PlayShowFeedbacks(LobbyPanel.Friends);

        public void PlayHideFriendsFeedbacks() => manager.PlayHideFeedbacks(LobbyPanel.Friends);

        public void PlayShowPreparationFeedbacks() => manager.PlayShowFeedbacks(LobbyPanel.Preparation);

        public void PlayHidePreparationFeedbacks() => manager.PlayHideFeedbacks(LobbyPanel.Preparation);

        // SelectionHero and Hero are two separate panel values with similar names. A show from one
        // pair is matched only by the hide of the same pair; mixing them would address two
        // different panels.
        public void PlayShowSelectionHeroFeedbacks() => manager.PlayShowFeedbacks(LobbyPanel.SelectionHero);

        public void PlayHideSelectionHeroFeedbacks() => manager.PlayHideFeedbacks(LobbyPanel.SelectionHero);

        public void PlayShowHeroFeedbacks() => manager.PlayShowFeedbacks(LobbyPanel.Hero);

        public void PlayHideHeroFeedbacks() => manager.PlayHideFeedbacks(LobbyPanel.Hero);

        public void PlayShowChatFeedbacks() => manager.PlayShowFeedbacks(LobbyPanel.Chat);

        public void PlayHideChatFeedbacks() => manager.PlayHideFeedbacks(LobbyPanel.Chat);

        public void PlayShowPlayerFeedbacks() => manager.PlayShowFeedbacks(LobbyPanel.Player);

        public void PlayHidePlayerFeedbacks() => manager.PlayHideFeedbacks(LobbyPanel.Player);

        public void PlayShowMailFeedbacks() => manager.PlayShowFeedbacks(LobbyPanel.Mail);

        public void PlayHideMailFeedbacks() => manager.PlayHideFeedbacks(LobbyPanel.Mail);

        public void PlayShowTaskFeedbacks() => manager.PlayShowFeedbacks(LobbyPanel.Task);

        public void PlayHideTaskFeedbacks() => manager.PlayHideFeedbacks(LobbyPanel.Task);

        public void PlayShowModeFeedbacks() => manager.PlayShowFeedbacks(LobbyPanel.Mode);

        public void PlayHideModeFeedbacks() => manager.PlayHideFeedbacks(LobbyPanel.Mode);

        public void PlayShowShopFeedbacks() => manager.PlayShowFeedbacks(LobbyPanel.Shop);

        public void PlayHideShopFeedbacks() => manager.PlayHideFeedbacks(LobbyPanel.Shop);

        public void PlayShowCustomFeedbacks() => manager.PlayShowFeedbacks(LobbyPanel.Custom);

        public void PlayHideCustomFeedbacks() => manager.PlayHideFeedbacks(LobbyPanel.Custom);

        public void PlayShowPetFeedbacks() => manager.PlayShowFeedbacks(LobbyPanel.Pet);

        public void PlayHidePetFeedbacks() => manager.PlayHideFeedbacks(LobbyPanel.Pet);

        public void PlayShowBattlePassFeedbacks() => manager.PlayShowFeedbacks(LobbyPanel.BattlePass);

        public void PlayHideBattlePassFeedbacks() => manager.PlayHideFeedbacks(LobbyPanel.BattlePass);

        public void PlayShowRechargeFeedbacks() => manager.PlayShowFeedbacks(LobbyPanel.Recharge);

        // A further panel needs both its calls, with the same LobbyPanel value in each. The
        // compiler would not notice a mismatch, since every value has the same type.
        public void PlayHideRechargeFeedbacks() => manager.PlayHideFeedbacks(LobbyPanel.Recharge);
    }
}
