/*
 * Builds the lobby's settings pop-up on top of the shared SettingView and binds it to the menu's
 * settings entry. AddTo runs once per menu: it creates the loadout page and the view, then appends
 * rows to the general section, in the order in which they appear. Which links follow depends on
 * the user's region and on which addresses the login settings supply.
 */
using Thornvale.Client.Foundation;
using Thornvale.Client.Lobby;
using Thornvale.Client.Login;
using Thornvale.Client.Match.Signals.Loadouts;
using Thornvale.Client.Matchmaking;

namespace Thornvale.Client.Match.Settings;

/// <summary>The settings as the lobby offers them: with the wait for a match, the loadout, the language and the links.</summary>
internal static class LobbySettings
{
    private const string PrivacyPath = "/payserver/option/privacy.html";
    private const string UserAgreementPath = "/web/wap/userAgreement.html";

    public static void AddTo(MainMenu menu, Action chooseLanguage)
    {
        var loadout = menu.AddPage(new CustomView(menu), LobbyPanel.Custom);
        var view = menu.AddPopUp(new SettingView(menu.Services.Store, menu.Services.User));
        menu.Bind(LobbyEntry.Settings, view.ChangeActive);

        var (rows, queueTime) = (view.General.Content, view.Handlers.Settings.lastQueueTimeIndex);
        // Besides storing the choice, this resets the start time of a running search, if there is
        // a menu manager to hold one.
        void ChooseQueueTime(int index)
        {
            queueTime.Set(index);
            MenuManager.Instance?.Search.quickStartTime = 0;
        }

        // Typed as Action so that it can be joined with +; the joined delegates run in order,
        // hiding the pop-up before the next screen opens.
        Action close = view.Popup.Hide;
        rows.Add(
            SettingRow.Choice(
                "clock",
                "匹配等待时间",
                ["等待较短", "等待30秒", "等待50秒"],
                (int)queueTime.Value,
                ChooseQueueTime
            )
        );
        rows.Add(SettingRow.Link("smile", "消息与表情", "编辑", close + loadout.SetActive));
        if (!menu.Services.User.isRegionCN)
            rows.Add(SettingRow.Link("globe", "切换语言", "更改", close + chooseLanguage));

        var links = menu.Services.Login.Settings.Links;
        // An empty address means there is no such page, so its row is left out.
        if (!menu.Services.User.isRegionCN && links.CommunityServer != "")
            rows.Add(DiscordLink(menu, links));
        if (menu.Services.User.isRegionCN && links.ChannelSite != "")
            rows.Children.Add([PrivacyAgreementLink(links), UserAgreementLink(links)]);
    }

    private static SettingRow DiscordLink(MainMenu menu, WebLinks links)
    {
        var redDots = menu.Player.RedDots;
        Action open = () => WebUtil.OpenURL(links.CommunityServer);
        var row = SettingRow.Link("friends", "玩家社区", "前往", open + redDots.JoinDiscord);
        // The same reminder is marked in two places, on the lobby's settings entry and on this
        // row's button, which Link has always created.
        redDots.discordRedDots.AddRange([menu[LobbyEntry.Settings].RedDot, RedDot.On(row.Find<Button>()!)]);
        return row;
    }

    private static SettingRow PrivacyAgreementLink(WebLinks links) =>
        ChannelPage("shield", "隐私政策", links, PrivacyPath);

    private static SettingRow UserAgreementLink(WebLinks links) =>
        ChannelPage("tome", "用户协议", links, UserAgreementPath);

    private static SettingRow ChannelPage(string glyph, string title, WebLinks links, string path)
    {
        // The path begins with a slash, so one at the end of the site is trimmed to avoid doubling
        // it; the id is escaped to remain a single query value.
        var address = $"{links.ChannelSite.TrimEnd('/')}{path}?appId={Uri.EscapeDataString(links.ChannelAppId)}";
        return SettingRow.Link(glyph, title, "前往", () => WebUtil.OpenURL(address));
    }
}
