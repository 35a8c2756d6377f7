/*
 * Takes a richly seeded account through the lobby, the personal page, a language switch and a
 * change of account. The steps build on one another: Rename leaves the name Nightjar and 51
 * vouchers, and ChooseShowcase leaves a skin on show, all of which SwitchLanguageAndBack looks for
 * again. Rename also creates the Moss account that HandOver signs in to, and Visit then views the
 * veteran's page from there. MeetTheBan comes last because it ends at the login screen.
 */
using Thornvale.Client.Cloud;
using Thornvale.Client.Foundation;
using Thornvale.Client.Lobby;
using Thornvale.Client.Login;
using Thornvale.Client.Profiles;
using Thornvale.Client.Ranking;
using Thornvale.Engine.Clips;
using Thornvale.Engine.Localisation;

namespace Thornvale.Dev.Journeys.Scripts;

/// <summary>A seasoned player's lobby and personal page, and a newcomer's on the same device afterwards.</summary>
internal sealed class ProfileJourney : Journey
{
    /// <summary>
    /// Hero and skin keys that serve both in the seeded rows and as names of controls on the
    /// screens.
    /// </summary>
    private const string Sorrel = "花木兰";
    private const string SorrelsSkin = "花木兰_1";
    private const string Reed = "芦笛";
    private const string Morel = "魔女";

    public override string Summary =>
        "Renames, picks a showcase hero, switches language and hands over to a second account.";

    /// <summary>
    /// Builds a fresh seed at each use. Its figures are the ones that the later steps expect to
    /// read, so a change here has to be followed there: three unlocked heroes become "拥有英雄/3", for
    /// instance. The notice is left unread because LookRoundTheLobby begins by closing it.
    /// </summary>
    private static AccountSeed Veteran =>
        new()
        {
            HasReadNotice = false,
            UserRow =
            {
                ["coin"] = 12345,
                ["cash"] = 12345,
                ["voucher"] = 150,
                ["homeShowHero"] = Sorrel,
                ["unlockHero"] = new[] { Sorrel, Reed, Morel }.ToDictionary(hero => hero, _ => true),
                ["unlockSkins"] = new Dictionary<string, bool> { [SorrelsSkin] = true },
            },
            Rows =
            {
                ["CreditScoreForm"] = new() { ["creditScore"] = 93 },
                ["PlayerXpForm"] = new() { ["xpLevel"] = 24, ["xpValue"] = 21000 },
                ["QualifyingForm"] = new() { ["level"] = 14, ["maxLevel"] = 21 },
                ["HeroPowerForm"] = new()
                {
                    ["powerInfo"] = new PowerInfo
                    {
                        version = 9,
                        heroPowerInfos =
                        {
                            [Reed] = Played(power: 3700, activity: 100, wins: 3, losses: 1),
                            [Morel] = Played(power: 1800, activity: 0, wins: 1, losses: 2),
                            [Sorrel] = Played(power: 7500, activity: 100, wins: 41, losses: 22),
                        },
                    },
                },
            },
        };

    public override async Task Play(Player player)
    {
        await player.ArriveInLobby(Veteran);
        await LookRoundTheLobby(player);
        await player.Click("Profile");
        await ReadTheCard(player);
        await Rename(player);
        await ChooseShowcase(player);
        await ReadHeroPower(player);
        await player.Click("Back");
        await SwitchLanguageAndBack(player);
        // Taken before the hand-over, after which UserManager describes Moss.
        var veteranId = UserManager.Instance.ObjectId!;
        await HandOver(player);
        await Visit(player, veteranId);
        await MeetTheBan(player);
    }

    /// <summary>
    /// Season and history share one object, so both periods show the same counts. The win rate
    /// follows from them: 3 wins and 1 loss are read back as 75%, 1 win and 2 losses as 33.3%.
    /// </summary>
    private static HeroPowerInfo Played(int power, int activity, int wins, int losses)
    {
        var counts = new HeroSeasonInfo
        {
            highestPower = power,
            winNumber = wins,
            failNumber = losses,
        };
        return new HeroPowerInfo
        {
            seasonInfo = counts,
            historicalInfo = counts,
            ladderPower = { power = power },
            activityCoefficient = activity,
            activityDate = "2026-03-01 12:00:00",
        };
    }

    /// <summary>
    /// Tells the showcase by the name of the clip being drawn, as a picture has no text to look
    /// for.
    /// </summary>
    private static Task SeeShowcase(Player player, string clip) =>
        player.See(Target.Of<VectorClip>(shown => shown.Asset.Name == clip));

    private static async Task LookRoundTheLobby(Player player)
    {
        await player.See("公告");
        await player.Shot("notice");
        await player.Click("Close");
        // Coins and cash are both seeded with 12345, but the lobby shows the coins in full and
        // shortens the cash to 12.3K.
        foreach (var shown in new[] { "Profile/Wren", "Lv 24", "coin/12345", "cash/12.3K", "voucher/150" })
            await player.See(shown);
        await SeeShowcase(player, "heroes/sorrel/look");
        var credit = await player.Reach(Target.Containing("93"));
        await player.Shot("lobby");

        // The rules show only while the button is held, so press and release are separate steps
        // with the checks between them.
        await player.MouseDown(credit);
        await player.See("信誉分_规则");
        await player.Shot("credit-rules");
        await player.MouseUp();
        await player.SeeNo("信誉分_规则");
    }

    private static async Task ReadTheCard(Player player)
    {
        foreach (var shown in new[] { "拥有英雄/3", "拥有皮肤/1", "游戏天数/1", "天梯分/0", "竞技券/12345" })
            await player.See(shown);
        // Rank names are counted from 0 and the stored levels from 1, so the seeded best level of
        // 21 is name 20.
        await player.See($"最高段位/{UserManager.Instance.GetQualifyingLevelName(20)}");
        await player.Shot("card");
        await player.Click("CardAvatar");
        await player.Click("LargeAvatar");
        await ChooseFromMenu(player, "复制昵称");
        Player.CheckEqual("Wren", player.Stage.Input.Clipboard.Text);
    }

    /// <summary>
    /// Tries four names: one that is taken, a first change that is free, a second for 99 vouchers
    /// and a third that cannot be paid for. The balance goes from 150 to 150, then to 51, which is
    /// less than the next 99.
    /// </summary>
    private static async Task Rename(Player player)
    {
        // Exists so that the name Moss is taken.
        using var moss = await player.OtherPlayer(new AccountSeed("Moss"));
        await ChooseFromMenu(player, "修改昵称");
        await SubmitName(player, "Moss");
        await player.See(MenuLocalization.Localization("名字重复，换一个试试"));
        await player.Shot("rename");

        // The space and the exclamation mark are dropped, so the name arrives as "abc".
        await SubmitName(player, "a b!c");
        await Confirm(player, "是否修改昵称 本次免费");
        await player.See("abc");
        Player.CheckEqual(150, UserManager.Instance.Voucher);

        await ChooseFromMenu(player, "修改昵称");
        await SubmitName(player, "Nightjar");
        await Confirm(player, "是否花费99点券修改昵称");
        // Waits for name and balance together, so that the next attempt starts from the reduced
        // sum.
        await player.Until(() => UserManager.Instance is { UserName: "Nightjar", Voucher: 51 });

        await ChooseFromMenu(player, "修改昵称");
        await SubmitName(player, "Pauper");
        await Confirm(player, "是否花费99点券修改昵称");
        await player.See(MenuLocalization.Localization("点券不足"));
        // A refused payment must leave the name as it was.
        Player.CheckEqual("Nightjar", await player.Read("CardName"));
    }

    private static async Task ChooseShowcase(Player player)
    {
        await player.Click("更换展示");
        await player.Click(Reed);
        await player.Shot("picker");
        await player.Click("坦克");
        // None of the three unlocked heroes is in this class, so the picker has to show its empty
        // message.
        await player.See("这里还没有可展示的英雄");
        await player.Click("皮肤");
        await player.Click(SorrelsSkin);
        await player.Click("ChooseShowcase");
        await SeeShowcase(player, "heroes/sorrel/skin");
        await player.Click("ProfileMenu");
        await player.Shot("menu");
        await player.Click("复制昵称");
    }

    private static async Task ReadHeroPower(Player player)
    {
        await player.Click("英雄战力");
        await player.See($"{Reed}/75%");
        await player.See($"{Morel}/33.3%");
        await player.Shot("power");
        await player.Click("PowerPeriod");
        await player.Click("当前赛季");
        // Morel, seeded with an activity of 0, is the hero that the current season leaves out.
        await player.SeeNo(Morel);
        await player.Click("射手");
        // The class filter applies on top of the period: Sorrel goes and Reed stays.
        await player.SeeNo($"{Sorrel}/7500");
        await player.See($"{Reed}/3700");
    }

    private static async Task SwitchLanguageAndBack(Player player)
    {
        var own = Localiser.Current.Language;
        // Goes to the other language and then back, so the journey ends in the one it began with:
        // from English the order is Chinese, English. The lobby is entered afresh after each
        // switch, which shows that name, vouchers and showcase outlast it.
        foreach (var language in new[] { own == Language.English ? Language.Chinese : Language.English, own })
        {
            await player.Click(nameof(LobbyEntry.Language));
            await player.Click(language.ToString());
            await player.Shot($"switch-to-{language}");
            await player.Click("Confirm");
            await player.EnterLobby();
            Player.CheckEqual(language, Localiser.Current.Language);
            await player.See("Profile/Nightjar");
            await player.See("voucher/51");
            await SeeShowcase(player, "heroes/sorrel/skin");
        }
    }

    /// <summary>
    /// Checks that nothing of the veteran lingers when a new account signs in on the same device,
    /// neither on the screens nor in the hero powers held in memory.
    /// </summary>
    private static async Task HandOver(Player player)
    {
        await player.Click("Profile");
        await ChooseFromMenu(player, "退出登录");
        await player.SignInAs("Moss");
        await player.EnterLobby();
        foreach (var shown in new[] { "Profile/Moss", "Lv 1", "coin/0", "voucher/0" })
            await player.See(shown);
        await SeeShowcase(player, "heroes/lumen/look");
        await player.Shot("second-lobby");

        await player.Click("Profile");
        await player.See("拥有英雄/0");
        await player.See($"最高段位/{UserManager.Instance.GetQualifyingLevelName(0)}");
        await player.Shot("second-card");
        Player.CheckEqual(0, MainMenu.Instance!.HeroPower.GetHeroPower(Sorrel));
        Player.Check(UserManager.Instance.rankLevel <= 1);
        await ChooseFromMenu(player, "同步头像");
        await player.See(MenuLocalization.Localization("已是最新头像"));
    }

    /// <summary>
    /// Opens pages by a direct call to the screen. Somebody else's page shows that person's figures
    /// and lacks the entries for signing out and changing the showcase; the own page afterwards
    /// must show 0 heroes again.
    /// </summary>
    private static async Task Visit(Player player, string otherId)
    {
        var page = MainMenu.Instance!.Screen<PlayerView>();
        page.Show(otherId, Veteran.Avatar, "Nightjar", animate: true);
        await player.See("拥有英雄/3");
        await player.Click("ProfileMenu");
        await player.See("复制昵称");
        Player.Check(!player.Sees("退出登录") && !player.Sees("更换展示"));
        await player.Click("复制昵称");
        await player.Click("Back");
        await player.Click("Profile");
        await player.See("拥有英雄/0");

        // The card turns back before the answers about a third player have come.
        using var third = await player.OtherPlayer(Veteran with { Name = "Ash" });
        page.Show(third.Users.Current!.ObjectId, Veteran.Avatar, "Ash", animate: true);
        // Follows at once, while the requests for Ash are still out. Ash has 3 heroes and Moss
        // none, so a late answer that got through would replace the 0.
        page.Show(UserManager.Instance.ObjectId!, Veteran.Avatar, "Moss", animate: true);
        await player.Settle(1);
        Player.Check(player.Sees("拥有英雄/0"), "late answers are dropped");
        await player.Click("Back");
    }

    private static async Task MeetTheBan(Player player)
    {
        // The start-up scene stops a ban that it learns of in time; this one has slipped past it.
        UserManager.Instance.isBlacklist = true;
        // The flag is set only in this client's memory, and loading the lobby again makes the
        // scene look at it.
        player.Stage.Scenes.Load(LoginManager.LobbySceneName);
        await player.See(MenuLocalization.Localization("帐号已被封禁"));
        await player.Click("Cancel");
        await player.SeeLoginButton();
    }

    private static async Task ChooseFromMenu(Player player, string entry)
    {
        await player.Click("ProfileMenu");
        await player.Click(entry);
    }

    /// <summary>
    /// Returns without waiting for an answer; the caller looks for the refusal or goes on to
    /// Confirm.
    /// </summary>
    private static async Task SubmitName(Player player, string name)
    {
        await player.Fill("Nickname", name);
        await player.Click("Rename");
    }

    /// <summary>
    /// Answers the question once it is asked: the server is asked first whether the name is taken, and until then the
    /// name's own "Confirm" is the one in sight.
    /// </summary>
    private static async Task Confirm(Player player, string question)
    {
        await player.See(MenuLocalization.Localization(question));
        await player.Click("Confirm");
    }
}
