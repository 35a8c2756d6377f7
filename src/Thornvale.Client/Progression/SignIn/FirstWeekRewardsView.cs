using System.Globalization;
using Thornvale.Client.Foundation;
using Thornvale.Client.Heroes;
using Thornvale.Client.Lobby.PopUps;
using Thornvale.Client.Progression.Rewards;

namespace Thornvale.Client.Progression.SignIn;

/// <summary>The first week in place of the board: seven days, the showcase of its best rewards, and one claim button.</summary>
public sealed class FirstWeekRewardsView : Column
{
    private static readonly SKColor ReceiveOn = new(242, 231, 197, 255);
    private static readonly SKColor ReceiveOff = new(200, 200, 200, 125);

    private readonly FirstWeekTrack track;
    private readonly HeroList heroList;
    private readonly MessagesUI messagesUI;
    private readonly Label tipsTxt = new(style: Theme.Caption);
    private readonly Row displayRewardsItems = new() { Spacing = Theme.Large };
    private readonly RewardsItem[] rewardsItems;
    private readonly Button receiveBtn;
    private FirstWeekClaim? armed;
    private int armedDay;
    private string today = "";

    public FirstWeekRewardsView(FirstWeekTrack track, HeroList heroList, MessagesUI messagesUI)
    {
        (this.track, this.heroList, this.messagesUI, Spacing) = (track, heroList, messagesUI, Theme.Medium);
        rewardsItems = [.. Enumerable.Range(1, FirstWeekTrack.Days).Select(day => new RewardsItem(day))];
        receiveBtn = Button.Primary("领取", () => Receive().Forget()).Large().Named("ReceiveFirstWeek");
        Children.Add([
            Ui.Row(new Label("新手七日礼", Theme.Title), new Spacer(), tipsTxt),
            new Row(rewardsItems) { Spacing = Theme.Small },
            Ui.Row(displayRewardsItems, new Spacer(), receiveBtn),
        ]);
    }

    /// <summary>Set by the sign-in screen: hides it and its dot after a claim.</summary>
    public Action? Claimed { get; set; }

    /// <summary>Opens the pick-one screen; the last argument takes the choice.</summary>
    public Action<bool, Action<string>>? ChooseHeroOrSkin { get; set; }

    /// <summary>Tells how many days lead to the next pick, after a claim of coins, a hero or a skin.</summary>
    public Action<int, bool>? ShowPreview { get; set; }

    public static string ChangeNumeralsToChinese(int value) =>
        value is >= 1 and <= 7 ? "一二三四五六七"[value - 1].ToString() : "";

    public void Show(string firstWeekReward, int signInDay, string activityTime, string signInTime, string time)
    {
        tipsTxt.Text = activityTime;
        today = time;
        armed = null;
        displayRewardsItems.Children.DestroyAll();
        var days = FirstWeekDay.Parse(firstWeekReward);
        for (var i = 0; i < rewardsItems.Length && i < days.Count; i++)
        {
            var day = days[i];
            var title = MenuLocalization.Localization("第" + ChangeNumeralsToChinese(i + 1) + "天");
            var isClaimable = i == signInDay && signInTime != time;
            var isHighlight = signInTime == time ? i + 1 == signInDay : i == signInDay;
            var content = ShowDay(i, day, title, isClaimable, signInDay);
            rewardsItems[i].SetBaseInfo(i < signInDay, isHighlight, title, content);
        }
        receiveBtn.Interactable = armed is not null;
        receiveBtn.Label.Colour = armed is not null ? ReceiveOn : ReceiveOff;
    }

    private static string PickLine(string word) =>
        MenuLocalization.Localization(word)
        + "\n<size=22><color=#F9E57A>"
        + MenuLocalization.Localization(FirstWeekDay.PickOne)
        + "</color></size>";

    private string ShowDay(int i, FirstWeekDay day, string title, bool isClaimable, int signInDay)
    {
        var cell = rewardsItems[i];
        void Arm()
        {
            if (isClaimable && track.ClaimFor(day) is { } claim)
                (armed, armedDay) = (claim, signInDay);
        }
        switch (day.kind)
        {
            case FirstWeekDay.Coins:
                Arm();
                cell.SetCoinInfo(int.TryParse(day.value, out var coins) ? coins : 0, PressReceive);
                return MenuLocalization.Localization("金币");
            case FirstWeekDay.Hero or FirstWeekDay.Skin:
                Arm();
                return ShowHeroOrSkin(i, day, title, signInDay);
            case FirstWeekDay.Chest when day.ChestTier >= 0:
                Arm();
                var key = FirstWeekDay.ChestKeys[day.ChestTier];
                cell.SetChestInfo(RewardKeys.IconOf(key), key, PressReceive);
                var content = MenuLocalization.Localization(day.value);
                if (day.ChestTier > 2)
                    AddShowcase(title, RewardKeys.IconOf(key), content, key, "");
                return content;
            default:
                return "";
        }
    }

    private string ShowHeroOrSkin(int i, FirstWeekDay day, string title, int signInDay)
    {
        var isSkin = day.kind == FirstWeekDay.Skin;
        var chosen = day.IsPick ? (isSkin ? track.PickedSkin : track.PickedHero) : day.value;
        if (day.IsPick)
        {
            var pickKey = isSkin ? RewardKeys.ChooseSkin : RewardKeys.ChooseHero;
            AddShowcase(title, RewardKeys.IconOf(pickKey), PickLine(isSkin ? "全部皮肤" : "全部英雄"), pickKey, "");
        }
        var (glyph, type, notes, content) = Describe(chosen, isSkin);
        if (!day.IsPick && LookOf(chosen, isSkin) is { } fixedLook)
            AddShowcase(title, fixedLook.portrait, content ?? "", type, notes);
        rewardsItems[i]
            .SetHeroOrSkinInfo(
                glyph,
                type,
                notes,
                day.IsPick,
                chosen is not null,
                () => Select(i, signInDay, isSkin),
                () => Select(i, signInDay, isSkin),
                PressReceive
            );
        return content ?? PickLine(isSkin ? "全部皮肤" : "全部英雄");
    }

    // What a cell shows for a hero, a skin or the coin alternative; nothing while none has been picked.
    private (string? Glyph, string Type, string Notes, string? Content) Describe(string? chosen, bool isSkin)
    {
        if (chosen == FirstWeekTrack.CoinPick)
            return (
                RewardKeys.IconOf(RewardKeys.Coin),
                FirstWeekTrack.CoinPick,
                "",
                string.Format(
                    CultureInfo.InvariantCulture,
                    "{0}x{1}",
                    MenuLocalization.Localization("金币"),
                    FirstWeekTrack.selectionCoinCount
                )
            );
        var look = LookOf(chosen, isSkin);
        var type = isSkin ? "skin" : "hero";
        return look is null
            ? (null, type, "", null)
            : (look.portrait, type, chosen!, isSkin ? look.LocalName("\n") : MenuLocalization.Localization(look.name));
    }

    private HeroInfo? LookOf(string? chosen, bool isSkin) => HeroLooks.Find(heroList, chosen, isSkin);

    private void AddShowcase(string title, string? glyph, string content, string type, string notes)
    {
        var tile = new RewardTile(glyph, Rarity.Epic, size: 96).HoldForDetails(() => (glyph, type, "", notes));
        var label = new Label(style: Theme.Caption) { RichText = true, Text = content };
        displayRewardsItems.Add(Ui.Row(tile, Ui.Lines(new Label(style: Theme.Strong) { Text = title }, label)));
    }

    private void Select(int i, int signInDay, bool isSkin)
    {
        if (i < signInDay)
            return;
        GUISoundManager.Instance?.PlayReceivingRewardSound();
        ChooseHeroOrSkin?.Invoke(
            isSkin,
            value =>
            {
                track.Pick(isSkin, value);
                var (glyph, type, notes, content) = Describe(value, isSkin);
                var isDue = i == signInDay && armed is not null;
                if (isDue && track.ClaimFor(FirstWeekTrack.Schedule[i]) is { } claim)
                    armed = claim;
                rewardsItems[i].UpdateInfo(glyph ?? "person", type, notes, content ?? "", PressReceive);
            }
        );
    }

    private void PressReceive()
    {
        if (receiveBtn.Interactable)
            Receive().Forget();
    }

    private async Task Receive()
    {
        if (armed is not { } claim)
            return;
        if (claim is FirstWeekClaim.Reminder(var tips))
        {
            GUISoundManager.Instance?.PlayReceivingRewardSound();
            messagesUI.AddMessage(tips);
            return;
        }
        receiveBtn.Interactable = false;
        var day = armedDay;
        var claimed = day + 1;
        if (claim is FirstWeekClaim.Chest && PopUpManager.Instance is { } popUps)
            popUps.isCanNext = false;
        GUISoundManager.Instance?.PlayReceivingRewardSound();
        var (outcome, _) = await track.Claim(claim, day, today);
        if (outcome == FirstWeekTrack.Outcome.Failed)
        {
            messagesUI.AddMessage("领取失败，请稍后再试");
            receiveBtn.Interactable = true;
            return;
        }
        armed = null;
        Claimed?.Invoke();
        switch (outcome)
        {
            case FirstWeekTrack.Outcome.Coins:
                messagesUI.AddMessage(
                    claim is FirstWeekClaim.Hero ? "英雄已存在，奖励500金币"
                    : claim is FirstWeekClaim.Skin ? "皮肤已存在，奖励3000金币"
                    : "领取成功"
                );
                ShowPreview?.Invoke(claimed, false);
                break;
            case FirstWeekTrack.Outcome.Hero or FirstWeekTrack.Outcome.Skin:
                messagesUI.AddMessage("领取成功");
                var isSkin = outcome == FirstWeekTrack.Outcome.Skin;
                var key = claim is FirstWeekClaim.Skin(var skin) ? skin : ((FirstWeekClaim.Hero)claim).heroName;
                if (LookOf(key, isSkin) is { } look)
                    RewardPayouts.ShowNewLook(look, () => ShowPreview?.Invoke(claimed, false));
                else
                    ShowPreview?.Invoke(claimed, false);
                break;
            case FirstWeekTrack.Outcome.Chest:
                RewardPayouts.OpenChest(
                    ((FirstWeekClaim.Chest)claim).tier,
                    1,
                    () =>
                    {
                        if (PopUpManager.Instance is not { } queue)
                            return;
                        queue.isCanNext = true;
                        queue.NextPopUp();
                    }
                );
                break;
        }
    }
}
