/*
 * Runs the mailbox. Enabling the page starts a delayed Load, which fills pooled rows and rebuilds
 * the two collections the other methods share: mails maps each row to its data, and unclaimed
 * holds the rows with a reward still to claim. A click leads to Open, which marks the mail read
 * and shows it in the pop-up, whose button claims or deletes it. Both claim paths reserve the
 * mail's id, await the payment and only then mark the mail claimed. Sort and ShowButtons follow
 * such changes, so the list and buttons match the collections.
 */
using Thornvale.Client.Cloud;
using Thornvale.Client.Foundation;
using Thornvale.Client.Heroes;
using Thornvale.Client.Lobby;
using Thornvale.Client.Platform.Cloud;
using Thornvale.Client.Progression.Rewards;
using static Thornvale.Client.Foundation.MenuLocalization;

namespace Thornvale.Client.Social.Mail;

/// <summary>The lobby's mailbox: mails to read, rewards to claim one by one or all at once, and read mails to clear.</summary>
/// <remarks>A mail counts as claimed only once its reward has been paid, and no mail is paid twice.</remarks>
public sealed class MailView : Page
{
    public const int Read = 1;
    /// <summary>
    /// Negative, so Listed drops the mail at the next load.
    /// </summary>
    public const int Deleted = -2;

    private const float LoadDelay = 0.2f;
    private const int PoolCopies = 2;

    private readonly MainMenu menu;
    private readonly MailGrants grants;
    private readonly MailPopUp mailPopUp;
    private readonly ClaimRewardsView claimRewards;
    private readonly ScrollList list = new();
    private readonly EmptyState emptyContent = new EmptyState("邮箱空空如也", "mail").Hidden();
    private readonly Button deleteBtn;
    private readonly Button receiveBtn;
    private readonly Amount coinTxt = new("coin", "0");
    private readonly GameObjectPoolData<MailItem> pool = new();
    /// <summary>
    /// The Mail is a snapshot from loading that a claim does not update, so ask the row's
    /// isReceive, not the mail's IsReceive, for the present state.
    /// </summary>
    private readonly Dictionary<MailItem, Mail> mails = [];
    /// <summary>
    /// Ids of mails whose payment is being awaited. Both claim paths add the id before paying and
    /// remove it in a finally, so a second claim of the same mail is turned away meanwhile.
    /// </summary>
    private readonly HashSet<string> claiming = [];
    /// <summary>
    /// Bars single claims and a second claim all while one runs. A single claim under way does not
    /// stop claim all, which skips just that mail.
    /// </summary>
    private bool isClaimingAll;
    private int loads;

    public MailView(MainMenu menu, MailGrants grants, ClaimRewardsView claimRewards)
        : base("邮件")
    {
        (this.menu, this.grants, this.claimRewards, Name) = (menu, grants, claimRewards, "MailView");
        mailPopUp = menu.AddPopUp(new MailPopUp());
        deleteBtn = Button.Secondary("删除已读", OnDeleteAll).WithIcon("trash").Named("DeleteRead").Hidden();
        receiveBtn = Button
            .Primary("一键领取", () => OnClaimAllRewards().Forget())
            .WithIcon("gift")
            .Named("ClaimAll")
            .Hidden();
        var shelf = new Node().Filling();
        shelf.Children.Add([list, emptyContent.Pinned(Anchor.Centre)]);
        var panel = Panel.Well(shelf, Ui.Footer(deleteBtn, receiveBtn));
        panel.Spacing = Theme.Medium;
        Body.Add(
            new Node
            {
                Width = 1100,
                Anchor = Anchor.Down,
                Children = { panel.At(Anchor.Fill) },
            }
        );
        Body.Justify = Alignment.Centre;
        Tools.Add(coinTxt);
        BackButton.Clicked = OnChangeActive;
    }

    /// <summary>The rows shown, in display order.</summary>
    public IEnumerable<MailItem> mailItems => list.Content.Children.OfType<MailItem>().Where(item => item.Active);

    /// <summary>The unclaimed reward mails, in the order they were loaded.</summary>
    public IEnumerable<MailItem> notReceivedRewardMailItems => unclaimed;

    /// <summary>Another load of the panel is under way or done; journeys and tests wait on it.</summary>
    public int Loads => loads;

    /// <summary>
    /// A subset of the keys of mails, filled by Load and shrunk by MarkClaimed and RemoveMail. It
    /// decides whether the claim button shows and whether read mails may be cleared.
    /// </summary>
    private readonly List<MailItem> unclaimed = [];

    private UserManager User => menu.Services.User;

    private CloudDataStorage Storage => menu.Services.Storage;

    private RedDot mailRedDot => menu[LobbyEntry.Mail].RedDot;

    public void OnChangeActive()
    {
        GUISoundManager.Instance?.Play(Active ? InterfaceSound.SwitchAndReturnSound : InterfaceSound.CommonButtonClick);
        Active = !Active;
        mailRedDot.Active = false;
    }

    /// <summary>
    /// Claims one mail after another; a refused claim is passed over and the rest go on. Rewards
    /// are gathered and shown once at the end. The loop runs over a copy, because MarkClaimed
    /// removes rows from unclaimed.
    /// </summary>
    public async Task OnClaimAllRewards()
    {
        GUISoundManager.Instance?.PlayCommonButtonClick();
        if (unclaimed.Count == 0 || isClaimingAll)
            return;
        isClaimingAll = true;
        List<RewardInfo> rewards = [];
        void Tell(string toast) => menu.Messages.AddMessage(toast);
        try
        {
            foreach (var item in unclaimed.ToList())
            {
                // A row removed during an earlier await is no longer in mails. Add comes last, so
                // an id is reserved only when the finally below will free it.
                if (!mails.TryGetValue(item, out var mail) || !claiming.Add(mail.ObjectId))
                    continue;
                try
                {
                    var grant = await grants.Claim(mail.ObjectId, mail.Kind, mail.Content, "邮件领取");
                    if (IsDestroyed)
                        continue;
                    if (!grant.Ok)
                    {
                        // Chests that cannot be opened, and mails that the server could not mark, stay; the player is told why.
                        if (grant.Toast is MailGrants.NoChestOpening or MailGrants.ClaimFailed)
                            Tell(grant.Toast);
                        continue;
                    }
                    MarkClaimed(item, mail);
                    if (MailRewards.Shown(mail.Kind, grant) is { } shown)
                        rewards.Add(shown);
                    if (mail.Kind is MailKind.Vouchers or MailKind.EquipmentPieces or MailKind.BattlePassLevels)
                        Tell(MailGrant.Claimed);
                    else if (grant.Toast is MailGrants.OwnedHero or MailGrants.OwnedSkin)
                        Tell(grant.Toast);
                }
                finally
                {
                    claiming.Remove(mail.ObjectId);
                }
            }
        }
        finally
        {
            // Reset even when a claim throws, or both claim paths would stay blocked.
            isClaimingAll = false;
        }
        if (IsDestroyed)
            return;
        coinTxt.Label.Text = $"{User.Coin}";
        if (rewards.Count > 0)
            claimRewards.Show(MailRewards.InShowingOrder(rewards), chestsOwed: true);
        Sort();
        ShowButtons();
    }

    public void OnDeleteAll()
    {
        GUISoundManager.Instance?.PlayCommonButtonClick();
        menu.PopUp.ShowPopUp("提示", "确定删除所有已读邮件吗", "确定", "取消", DeleteRead);
    }

    /// <summary>
    /// Storing Deleted keeps the mail out of later loads. The row must leave both collections as
    /// well, because the pool may hand it out again for another mail.
    /// </summary>
    public void RemoveMail(MailItem item, string objectId)
    {
        Storage.SetMailType(objectId, Deleted);
        pool.Put(item);
        mails.Remove(item);
        unclaimed.Remove(item);
        Sort();
        ShowButtons();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        GUIFeedbacksManager.Instance?.PlayShowMailFeedbacks();
        GUIFeedbacksManager.Instance?.PlayHideMainButtonFeedbacks();
        pool.Init(() => new MailItem(), list.Content, PoolCopies);
        coinTxt.Label.Text = $"{User.Coin}";
        After(LoadDelay, () => Load().Forget());
    }

    protected override void OnDisable()
    {
        GUIFeedbacksManager.Instance?.PlayHideMailFeedbacks();
        GUIFeedbacksManager.Instance?.PlayShowMainButtonFeedbacks();
    }

    private static IReadOnlyList<CloudObject> Listed(IReadOnlyList<CloudObject> rows) =>
        [.. rows.Where(row => row.GetInt("type") >= 0)];

    private async Task Load()
    {
        // A null answer leaves the present rows as they are, while an empty list goes on and
        // brings up the empty state.
        if (await Storage.GetMail(isNewMail: false) is not { } found || IsDestroyed)
            return;
        var rows = Listed(found);
        loads++;
        emptyContent.Active = rows.Count == 0;
        // Both collections are keyed by row, so they are emptied together with the pool; a
        // leftover entry would tie a reused row to its old mail.
        pool.PutAll();
        mails.Clear();
        unclaimed.Clear();
        var now = menu.Services.Time.Clock.GetLocalNow().DateTime;
        foreach (var row in rows)
        {
            var mail = Mail.Of(row);
            var item = pool.Get();
            item.BringToFront();
            item.Show(
                mail.Type == Read,
                mail.IsReward,
                mail.IsReceive,
                mail.ObjectId,
                mail.Title,
                mail.Created,
                now,
                () => Open(item)
            );
            mails[item] = mail;
            // Being read plays no part here: a reward mail opened but not claimed can still be
            // claimed after a reload.
            if (mail.IsReward && !mail.IsReceive)
                unclaimed.Add(item);
        }
        ShowButtons();
        Sort();
    }

    private void ShowButtons()
    {
        receiveBtn.Active = unclaimed.Count > 0;
        deleteBtn.Active = mails.Count > 0;
        emptyContent.Active = mails.Count == 0;
    }

    /// <summary>
    /// False sorts before true, so unread rows lead. A read mail at 300 and unread ones at 100 and
    /// 200 come out as 200, 100, 300, at positions 0, 1 and 2.
    /// </summary>
    private void Sort()
    {
        var order = MailOrder.Sort(mails.Keys, item => item.isOpen, item => item.timeStamp).ToList();
        foreach (var (position, item) in order.Index())
            list.Content.Children.Insert(position, item);
    }

    /// <summary>
    /// The mail is marked read before a window is chosen, so one whose reward is not known becomes
    /// read too, though no pop-up opens.
    /// </summary>
    private void Open(MailItem item)
    {
        if (!mails.TryGetValue(item, out var mail))
            return;
        Storage.SetMailType(mail.ObjectId, Read);
        item.OnOpenMail();
        Sort();
        if (mail.Kind == MailKind.Text)
            mailPopUp.ShowContent(
                0,
                mail.Title,
                mail.Text,
                "删 除",
                "关 闭",
                () => RemoveMail(item, mail.ObjectId),
                null
            );
        else if (Window(mail) is var (kind, glyph, count, name))
        {
            // A claimed mail offers deletion, an unclaimed one the claim. The choice is fixed at
            // opening, so Claim checks isReceive again when the button is pressed.
            var title = item.isReceive ? TextFormat.Counted(mail.Title, $"({Localization("已领取")})") : mail.Title;
            var confirm = item.isReceive ? "删 除" : "领 取";
            Action act = item.isReceive ? () => RemoveMail(item, mail.ObjectId) : () => Claim(item, mail).Forget();
            mailPopUp.ShowContent(kind, title, mail.Text, confirm, "关 闭", act, null, glyph, count, name);
            ShowDetailsOnPress(mail, glyph);
        }
        ShowButtons();
    }

    /// <summary>The window of a reward mail, or null for one whose reward is not known.</summary>
    private (int Kind, string Glyph, string Count, string Name)? Window(Mail mail)
    {
        var amount = MailGrants.Amount(mail.Content);
        switch (mail.Kind)
        {
            case MailKind.Coins:
                return (1, "coin", $"x{amount}", "");
            case MailKind.Hero or MailKind.Skin:
                // A look that is not found gives null, so no pop-up opens. The name is filled only
                // when the mail has no text.
                return grants.LookOf(mail.Kind, mail.Content) is { } look
                    ? (2, look.portrait, "", mail.Text.Length > 0 ? "" : $"{NameOf(mail.Kind, look)}x1")
                    : null;
            case >= MailKind.FirstChest and <= MailKind.LastChest:
                // The distance from FirstChest is the tier: kind 4 gives index 0, 6 gives 2 and 8
                // gives 4, so TierChests needs at least five entries.
                return (4, RewardKeys.IconOf(RewardKeys.TierChests[mail.Kind - MailKind.FirstChest]), $"x{amount}", "");
            case MailKind.Keys:
                return (4, "key", $"x{amount}", "");
            case MailKind.Cash:
                return (4, "cash", $"x{amount}", "");
            case MailKind.Vouchers:
                return (4, "voucher", $"x{amount}", "");
            case MailKind.EquipmentPieces:
                if (grants.ItemOf(mail.Content) is not { } equipment)
                    return null;
                // The count is the part after the last underscore: "a_b_5" gives 5. Without an
                // underscore it is the whole content.
                var pieces = mail.Content.Split('_')[^1];
                return (
                    4,
                    "armor",
                    $"x{pieces}",
                    mail.Text.Length > 0 ? "" : $"{Localization(equipment.Name)}x{pieces}"
                );
            case MailKind.BattlePassLevels:
                return (4, "pass", $"x{amount}", "");
            default:
                return null;
        }
    }

    /// <summary>A hero's or skin's portrait describes it while it is held down.</summary>
    private void ShowDetailsOnPress(Mail mail, string portrait)
    {
        var press = mailPopUp.RewardPress;
        // The trigger is shared by the mails, so the handlers of the one before must go first, or
        // a coin mail would show a hero's details.
        press.Clear();
        if (mail.Kind is not (MailKind.Hero or MailKind.Skin))
            return;
        var details = menu.Screen<RewardItemDetails>();
        var key = mail.Kind == MailKind.Hero ? RewardKeys.Hero : RewardKeys.Skin;
        press.PointerDown = position => details.Show(position, portrait, "", key, mail.Content);
        press.PointerUp = details.Hide;
    }

    private static string NameOf(MailKind kind, HeroInfo look) =>
        kind == MailKind.Hero ? Localization(look.name) : UserManager.GetLocalizationSkinName(look.name);

    /// <summary>
    /// Nothing is marked until the payment succeeds: a refused claim shows its toast, if it has
    /// one, and leaves the mail unclaimed.
    /// </summary>
    private async Task Claim(MailItem item, Mail mail)
    {
        // The row's isReceive stops a second payment once the first has ended, and claiming stops
        // one while the first still runs.
        if (isClaimingAll || item.isReceive || !claiming.Add(mail.ObjectId))
            return;
        MailGrant grant;
        try
        {
            grant = await grants.Claim(mail.ObjectId, mail.Kind, mail.Content, "邮件领取：" + mail.Title);
        }
        finally
        {
            claiming.Remove(mail.ObjectId);
        }
        if (IsDestroyed)
            return;
        if (grant.Toast is { } toast)
            menu.Messages.AddMessage(toast);
        if (!grant.Ok)
            return;
        MarkClaimed(item, mail);
        coinTxt.Label.Text = $"{User.Coin}";
        // Only a grant with chests opens the claim screen here, while claim all lists coins,
        // heroes and skins there too.
        if (grant.ChestCount > 0 && MailRewards.Shown(mail.Kind, grant) is { } chests)
            claimRewards.Show([chests], chestsOwed: true);
        // Silent just for a skin mail that paid coins: Skin with 100 coins fails both tests, Skin
        // with 0 passes the second.
        if (mail.Kind != MailKind.Skin || grant.Coins == 0)
            GUISoundManager.Instance?.PlayReceivingRewardSound();
        Sort();
        ShowButtons();
    }

    /// <summary>
    /// Call only after the payment has succeeded. Read is stored too, since claim all may reach a
    /// mail that was not opened.
    /// </summary>
    private void MarkClaimed(MailItem item, Mail mail)
    {
        Storage.SetMailType(mail.ObjectId, Read);
        item.OnReceiveReward();
        unclaimed.Remove(item);
    }

    private void DeleteRead()
    {
        // One unclaimed reward stops the whole clearing, so the loop below meets no open mail
        // whose reward still waits.
        if (unclaimed.Count > 0)
        {
            menu.Messages.AddMessage("还有未领取奖励的邮件，可在领取奖励后快速删除");
            return;
        }
        // Copied to a list first, because RemoveMail changes mails while the loop runs.
        foreach (var item in mails.Keys.Where(item => item.isOpen).Reverse().ToList())
            RemoveMail(item, item.objectId);
        if (mails.Count > 0)
            menu.Messages.AddMessage("还有未读取的邮件哦，可在读取后快速删除");
        ShowButtons();
    }

    /// <summary>A mail as the panel reads it from its row.</summary>
    private sealed record Mail(
        string ObjectId,
        int Type,
        MailKind Kind,
        string Content,
        bool IsReceive,
        string Title,
        string Text,
        DateTime Created
    )
    {
        /// <summary>
        /// Numbers 5 to 7 have no enum name but count as rewards, and Window treats them as chests.
        /// </summary>
        public bool IsReward => Kind > MailKind.Text;

        public static Mail Of(CloudObject row)
        {
            var created = row.CreatedAt.ToLocalTime();
            var text = Localization(row.GetText("content"));
            // Only a mail of reward type 0 with a key can be a report's feedback; for an unknown
            // key the result is null and the content is used. Fields the row lacks are passed as
            // null because a missing score is written as a plain 0, while a real score of 0 is
            // highlighted.
            var feedback =
                row.GetInt("rewardType") == 0 && row.Has("key")
                    ? MailTexts.ReportFeedback(
                        row.GetText("key"),
                        created,
                        row.Has("gameMode") ? row.GetText("gameMode") : null,
                        row.Has("accusationType") ? row.GetText("accusationType") : null,
                        row.Has("targetName") ? row.GetText("targetName") : null,
                        row.Has("deductScore") ? row.GetInt("deductScore") : null,
                        row.Has("deductTotalScore") ? row.GetInt("deductTotalScore") : null
                    )
                    : null;
            return new(
                row.ObjectId ?? "",
                row.GetInt("type"),
                (MailKind)row.GetInt("rewardType"),
                row.Has("rewardContent") ? row.GetText("rewardContent") : "",
                row.GetBool("isReceive"),
                MailTexts.Title(row.GetText("title")),
                feedback ?? text,
                created
            );
        }
    }
}
