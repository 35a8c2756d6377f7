/*
 * Takes a mailbox through reading, claiming and clearing, and checks each reward against the
 * player's live data and stored row. Mailbox writes a mail for each kind of reward, and Collector
 * seeds an account that already owns some of them, so that duplicates are met too. The steps in
 * Play build on each other: ReadALetter removes one mail and ClaimCoins takes one reward, and the
 * counts and sums after the claim of the rest include both. SwitchLanguage comes last, as it signs
 * in anew and compares the lobby with the final balances.
 */
using Thornvale.Client.Cloud;
using Thornvale.Client.Lobby;
using Thornvale.Client.Progression;
using Thornvale.Client.Social.Mail;
using Thornvale.Engine.Localisation;
using Thornvale.Engine.Scenes;

namespace Thornvale.Dev.Journeys.Scripts;

/// <summary>A mailbox with a mail of every kind: one read, one claimed, the rest claimed at once, and the read ones cleared.</summary>
internal sealed class MailJourney : Journey
{
    private const string Sorrel = "花木兰";
    private const string Reed = "芦笛";
    private const int OwnedItem = 1110;
    /// <summary>
    /// Left out of the seeded items, so the pieces mailed for it have nothing to go to.
    /// </summary>
    private const int UnownedItem = 1120;
    private const float Patience = 30;

    public override string Summary => "Reads a mail, claims one, claims the rest at once, deletes the read ones.";

    /// <summary>
    /// Owns Sorrel, her first skin and one item without pieces. The mails for that hero and skin
    /// are thus duplicates, and the mailed pieces have an item to land on.
    /// </summary>
    private static AccountSeed Collector =>
        new()
        {
            UserRow =
            {
                ["coin"] = 1000,
                ["cash"] = 100,
                ["unlockHero"] = new Dictionary<string, bool> { [Sorrel] = true },
                ["unlockSkins"] = new Dictionary<string, bool> { [$"{Sorrel}_1"] = true },
            },
            Rows =
            {
                ["InheritForm"] = new()
                {
                    ["infosObj"] = new
                    {
                        infos = new[]
                        {
                            new
                            {
                                id = OwnedItem,
                                level = 1,
                                debris = 0,
                            },
                        },
                    },
                },
            },
        };

    public override async Task Play(Player player)
    {
        await player.ArriveInLobby(Collector);
        var user = UserManager.Instance;
        await player.PutRows(Mailbox(user.ObjectId!));
        await player.Click("Mail");
        // The mails arrive after the view has opened, so counting before the first load could find
        // an empty list.
        await player.Until(() => View(player).Loads > 0, Patience);
        // The sign-in's welcome gift comes by mail too.
        var mails = View(player).mailItems.Count();
        // Mailbox writes 14 mails, and the gift makes the count larger. The later checks therefore
        // work from the count found here and not from a fixed number.
        Player.Check(mails >= 14);
        await player.Shot("mailbox");

        await ReadALetter(player, mails);
        await ClaimCoins(player, user);
        await LookAtAHero(player);
        // Read after the single claims and just before the claim of the rest, so that the
        // differences below belong to that one press.
        var (keys, cash, level) = (user.keyCount, user.Cash, BattlePassManager.Instance.level);
        await player.Click("ClaimAll");
        await player.See("ClaimRewards", Patience);
        await player.Shot("claimed-all");
        // 1000 seeded and 100 from the purse. The remaining 3500 is paid in place of the hero and
        // the skin that the player already owns.
        Player.CheckEqual(1000 + 100 + 500 + 3000, user.Coin);
        Player.Check(user.unlockHero.GetValueOrDefault(Reed));
        // Five levels are mailed, but the pass stops at its highest level, so the expected level
        // is capped in the same way.
        Player.CheckEqual(
            (keys + 5, Math.Min(level + 5, BattlePassManager.maxLevel)),
            (user.keyCount, BattlePassManager.Instance.level)
        );
        // At least the 50 mailed tickets must have come. The exact sum is then held against the
        // stored row.
        Player.Check(user.Cash >= cash + 50);
        Player.CheckEqual(user.Cash, (await player.StoredRow("UserForm")).GetInt("cash"));
        // The item started with no pieces and the mail brings three. The one for the item not
        // owned adds nothing here.
        Player.CheckEqual(3, user.inheritInfos.Find(OwnedItem)!.debris);
        // Confirming opens the mailed chests.
        await player.Click("ClaimRewards");
        await player.See("ClaimAllChest", Patience);
        await player.Shot("chests");
        await player.Click("ClaimAllChest");
        await player.See("ClaimRewards", Patience);
        await player.Click("ClaimRewards");

        // The pieces of an item the player lacks cannot be paid, so that mail keeps its reward.
        await player.Click("DeleteRead");
        await player.Click("Confirm");
        await player.See(Target.Saying("还有未领取奖励的邮件，可在领取奖励后快速删除"));
        // The report is the one mail gone since the first count, so this shows that nothing was
        // deleted while a reward still waits: 15 mails at the start would still be 14.
        Player.CheckEqual(mails - 1, View(player).mailItems.Count());
        await player.Shot("kept-unpaid");
        await player.Click("MailView/Back");
        await player.Click("Mail");
        // The mailbox is opened afresh, so the one unpaid mail comes from a new load and not from
        // a list left over on screen.
        await player.Until(() => View(player).notReceivedRewardMailItems.Count() == 1, Patience);
        // Read, the last mail is no longer new, though its reward waits.
        await player.Click(Target.Containing("Pieces of something else"));
        await player.Click("MailPopUp/Cancel");
        await player.Click("MailView/Back");
        await SwitchLanguage(player, user);
    }

    /// <summary>The sign-in that a change of language asks for shows what the rows hold now, not what they held before.</summary>
    private static async Task SwitchLanguage(Player player, UserManager user)
    {
        // Taken before the new sign-in, so that the lobby's figures afterwards are held against
        // what the player had at the end of the claims.
        var (vouchers, coins) = (user.Voucher, user.Coin);
        Player.Check(vouchers >= 30, "the mailed vouchers are claimed");
        // Picks whichever of the two languages is not in use, so that the journey works from
        // either and the choice is a real change.
        var other = Localiser.Current.Language == Language.English ? Language.Chinese : Language.English;
        await player.Click(nameof(LobbyEntry.Language));
        await player.Click(other.ToString());
        await player.Click("Confirm");
        await player.EnterLobby();
        await player.See($"voucher/{vouchers}");
        await player.See($"coin/{coins}");
        // The lobby asks for new mail as it starts.
        await player.Settle(3);
        Player.Check(!MainMenu.Instance![LobbyEntry.Mail].RedDot.Active, "no new mail is shown after the new sign-in");
        await player.Shot("after-language-switch");
    }

    /// <summary>
    /// Looks the view up on each call, because the mailbox is closed and opened again during the
    /// journey and a kept reference could point to the old one. It throws if no mailbox is open.
    /// </summary>
    private static MailView View(Player player) => player.Stage.Root.Descendants().OfType<MailView>().First();

    private static async Task ReadALetter(Player player, int mails)
    {
        await player.Click(Target.Containing("A letter from the valley"));
        await player.See(Target.Containing("Lanterns are lit"));
        await player.Shot("letter");
        await player.Click("MailPopUp/Cancel");
        await player.Click(Target.Containing("Your report"));
        await player.See(Target.Containing("Bramble").Within("MailPopUp"));
        await player.Shot("report");
        await player.Click("MailPopUp/Confirm");
        // Confirming a report deletes it, while the letter before it was merely closed and stays
        // in the list.
        await player.Until(() => View(player).mailItems.Count() == mails - 1);
    }

    private static async Task ClaimCoins(Player player, UserManager user)
    {
        await player.Click(Target.Containing("A purse of coins"));
        await player.See("MailPopUp");
        await player.Shot("coins");
        await player.Click("MailPopUp/Confirm");
        await player.See(Target.Saying("领取成功"));
        // The 1000 seeded coins and the 100 from the purse.
        await player.Until(() => user.Coin == 1100, Patience);
        // Opening the same mail again shows that its button now offers to delete, so the reward
        // cannot be claimed twice.
        await player.Click(Target.Containing("A purse of coins"));
        await player.See(Target.Saying("删除").Within("MailPopUp"));
        await player.Click("MailPopUp/Cancel");
    }

    private static async Task LookAtAHero(Player player)
    {
        await player.Click(Target.Containing("A new friend"));
        // The details show for as long as the press lasts, so the button is held through the shot
        // and released before the view is expected to go.
        await player.MouseDown(await player.Reach(((Target)"PressTrigger").Within("MailPopUp")));
        await player.See("RewardItemDetails");
        await player.Shot("hero-details");
        await player.MouseUp();
        await player.SeeNo("RewardItemDetails");
        await player.Click("MailPopUp/Cancel");
    }

    private static string Mailbox(string userId)
    {
        // The values go into the JSON unescaped, so a title or text must hold no quotation mark or
        // backslash. What extra brings follows the last field and has to start with its own comma.
        string Mail(string title, string content, int kind = 0, string reward = "", string extra = "") =>
            $$"""{ "userId": "{{userId}}", "title": "{{title}}", "content": "{{content}}", "type": 0, "rewardType": {{kind}}, "rewardContent": "{{reward}}", "isReceive": false{{extra}} }""";
        // The meaning of the reward text depends on the kind: an amount for the coins, a name for
        // a hero, and item and count for pieces, so "1110_3" is three pieces of item 1110. The
        // helper writes type 0 for a new mail, and the old letter has it replaced by 1 to arrive
        // as read.
        string[] mails =
        [
            Mail("A letter from the valley", "Lanterns are lit along the lanes tonight."),
            Mail(
                "Your report",
                "",
                extra: """, "key": "举报反馈2", "gameMode": "Quick Match", "targetName": "Bramble" """
            ),
            Mail("A purse of coins", "For the road.", 1, "100"),
            Mail("A hero you know", "Sorrel again.", 2, Sorrel),
            Mail("A skin you wear", "A familiar coat.", 3, $"{Sorrel}_1"),
            Mail("A new friend", "Reed joins you.", 2, Reed),
            Mail("Keys", "For the chests.", 9, "5"),
            Mail("Tickets", "For ranked play.", 10, "50"),
            Mail("Vouchers", "To spend in the shop.", 11, "30"),
            Mail("Pieces you can use", "For your pauldrons.", 12, $"{OwnedItem}_3"),
            Mail("Pieces of something else", "For pauldrons you lack.", 12, $"{UnownedItem}_3"),
            Mail("Battle pass", "Five levels up.", 13, "5"),
            Mail("Three chests", "Open them well.", 6, "3"),
            Mail("An old letter", "Already read.").Replace("\"type\": 0", "\"type\": 1"),
        ];
        return $$"""{ "MailForm": [{{string.Join(",", mails)}}] }""";
    }
}
