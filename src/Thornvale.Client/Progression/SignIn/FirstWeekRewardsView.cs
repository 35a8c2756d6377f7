/*
 * Lays out the seven day cells, a strip of showcased rewards and one receive button, and runs the
 * claim behind that button. Show fills the cells from the reward text and arms the button if a day
 * is due; Receive later claims what is armed through FirstWeekTrack, which stores the picks and
 * records the claims. The armed fields link the two, and a choice from the pick-one screen arms
 * them anew. Show has to run first, since it sets the dates that claims and picks use. The
 * callbacks are optional and let the owner react to the outcome.
 */
using System.Globalization;
using Thornvale.Client.Foundation;
using Thornvale.Client.Heroes;
using Thornvale.Client.Lobby.PopUps;
using Thornvale.Client.Progression.Rewards;
using CellType = Thornvale.Client.Progression.SignIn.RewardsItem.SignInRewardType;

namespace Thornvale.Client.Progression.SignIn;

/// <summary>The first week in place of the board: seven days, the showcase of its best rewards, and one claim button.</summary>
public sealed class FirstWeekRewardsView : Column
{
    /// <summary>
    /// In the track's own schedule days 2, 4, 5 and 7 qualify, day 2 only when its hero's look is
    /// found.
    /// </summary>
    private const int ShowcaseSize = 4;

    private readonly FirstWeekTrack track;
    private readonly HeroList heroList;
    private readonly MessagesUI messagesUI;
    private readonly Label tipsTxt = new(style: Theme.Caption);
    private readonly DisplayRewardsItem[] displayRewardsItems;
    private readonly RewardsItem[] rewardsItems;
    private readonly Button receiveBtn;
    /// <summary>
    /// Null until a due day is armed and again after a successful claim; Receive then does nothing.
    /// </summary>
    private FirstWeekClaim? armed;
    /// <summary>
    /// Set for hero and skin claims alone, and null when no look was found; it feeds the showing
    /// after the claim.
    /// </summary>
    private HeroInfo? armedLook;
    /// <summary>
    /// The number of days already claimed, which is also the zero-based index of the day to claim.
    /// </summary>
    private int armedDay;
    private string today = "";
    /// <summary>
    /// Compared with today as plain text: equal strings mean that today's claim has been made, so
    /// both need the same format.
    /// </summary>
    private string lastClaim = "";
    /// <summary>
    /// Counts the entries offered, including those beyond the strip's size.
    /// </summary>
    private int showcased;

    public FirstWeekRewardsView(FirstWeekTrack track, HeroList heroList, MessagesUI messagesUI)
    {
        (this.track, this.heroList, this.messagesUI, Spacing) = (track, heroList, messagesUI, Theme.Medium);
        rewardsItems = [.. Enumerable.Range(1, FirstWeekTrack.Days).Select(day => new RewardsItem(day))];
        displayRewardsItems = [.. Enumerable.Range(0, ShowcaseSize).Select(_ => new DisplayRewardsItem())];
        receiveBtn = Button.Primary("领取", () => Receive().Forget()).Large().Named("ReceiveFirstWeek");
        Children.Add([
            Ui.Row(new Label("新手七日礼", Theme.Title), new Spacer(), tipsTxt),
            new Row(rewardsItems) { Spacing = Theme.Small },
            Ui.Row(new Row(displayRewardsItems) { Spacing = Theme.Large }, new Spacer(), receiveBtn),
        ]);
    }

    /// <summary>Set by the sign-in screen: hides it and its dot after a claim.</summary>
    public Action? Claimed { get; set; }

    /// <summary>Opens the pick-one screen; the last argument takes the choice.</summary>
    public Action<bool, Action<string>>? ChooseHeroOrSkin { get; set; }

    /// <summary>Tells how many days lead to the next pick, after a claim of coins, a hero or a skin.</summary>
    public Action<int, bool>? ShowPreview { get; set; }

    /// <summary>
    /// Takes a day number counted from 1: 3 gives "三", and anything outside 1 to 7 gives an empty
    /// string.
    /// </summary>
    public static string ChangeNumeralsToChinese(int value) =>
        value is >= 1 and <= 7 ? "一二三四五六七"[value - 1].ToString() : "";

    /// <summary>Builds the track. <paramref name="signInDay"/> days are claimed; <paramref name="time"/> is today.</summary>
    public void Show(string firstWeekReward, int signInDay, string activityTime, string signInTime, string time)
    {
        tipsTxt.Text = activityTime;
        (today, lastClaim) = (time, signInTime);
        // A repeated Show must drop the earlier claim and showcase count, or the button could
        // claim a stale day and the strip would fill from the wrong place.
        armed = null;
        receiveBtn.Interactable = false;
        showcased = 0;
        var days = FirstWeekDay.Parse(firstWeekReward);
        // Stops at the shorter of the two: surplus days are ignored, and cells without a day are
        // left untouched.
        for (var i = 0; i < rewardsItems.Length && i < days.Count; i++)
        {
            var title = MenuLocalization.Localization("第" + ChangeNumeralsToChinese(i + 1) + "天");
            // With two days claimed, the last of them before today, index 2 is claimable; if the
            // last claim was today, no cell is.
            var isClaimable = i == signInDay && signInTime != time;
            // After today's claim the highlight stays on the day just claimed: a count of 3 marks
            // index 2. Before it, index 3 is marked as due.
            var isHighlight = signInTime == time ? i + 1 == signInDay : i == signInDay;
            var (content, type) = ShowDay(i, days[i], title, isClaimable, signInDay);
            rewardsItems[i].SetBaseInfo(i < signInDay, isHighlight, title, content, type);
        }
        // Hides the entries that this schedule left unfilled, which may still hold an earlier
        // showing's content.
        for (var d = 0; d < displayRewardsItems.Length; d++)
            displayRewardsItems[d].Active = d < showcased;
    }

    /// <summary>Opens the hero pick for day cell <paramref name="i"/>; nothing once that day is claimed.</summary>
    public void SelectionHero(int signInDay, int i, string signInTime, string time) =>
        Selection(signInDay, i, i == signInDay && signInTime != time, new(FirstWeekDay.Hero, FirstWeekDay.PickOne));

    /// <summary>
    /// The day passed on is always a pick day, so arming it reads the stored skin and not a fixed
    /// name.
    /// </summary>
    public void SelectionSkin(int signInDay, int i, string signInTime, string time) =>
        Selection(signInDay, i, i == signInDay && signInTime != time, new(FirstWeekDay.Skin, FirstWeekDay.PickOne));

    private static string PickLine(string word) =>
        MenuLocalization.Localization(word)
        + "\n<size=22><color=#F9E57A>"
        + MenuLocalization.Localization(FirstWeekDay.PickOne)
        + "</color></size>";

    /// <summary>
    /// Fills the cell, arms the button if the day is claimable, and returns the text and type that
    /// Show puts on the cell.
    /// </summary>
    private (string Content, CellType Type) ShowDay(
        int i,
        FirstWeekDay day,
        string title,
        bool isClaimable,
        int signInDay
    )
    {
        var cell = rewardsItems[i];
        switch (day.kind)
        {
            case FirstWeekDay.Coins:
                // Only plain digits parse: "2000" gives 2000, while a sign, a space or a separator
                // gives 0.
                var coins = int.TryParse(day.value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : 0;
                if (isClaimable)
                    Arm(day, signInDay);
                cell.SetCoinInfo(coins, PressReceive);
                return (MenuLocalization.Localization("金币"), CellType.Coin);
            case FirstWeekDay.Hero or FirstWeekDay.Skin:
                return (ShowHeroOrSkin(i, day, title, isClaimable, signInDay), CellType.HeroOrSkin);
            // A chest name outside the known tiers fails this guard and falls through to the empty
            // cell.
            case FirstWeekDay.Chest when day.ChestTier >= 0:
                if (isClaimable)
                    Arm(day, signInDay);
                var key = FirstWeekDay.ChestKeys[day.ChestTier];
                cell.SetChestInfo(RewardKeys.IconOf(key), key, PressReceive);
                var content = MenuLocalization.Localization(day.value);
                // Tiers count from 0, so legendary (3) and stellar (4) are showcased and epic (2)
                // is not.
                if (day.ChestTier > 2)
                    AddShowcase(title, RewardKeys.IconOf(key), content, key, "");
                return (content, CellType.Chest);
            default:
                cell.SetEmptyInfo();
                return ("", CellType.Coin);
        }
    }

    private string ShowHeroOrSkin(int i, FirstWeekDay day, string title, bool isClaimable, int signInDay)
    {
        var isSkin = day.kind == FirstWeekDay.Skin;
        // Null only on a pick day for which nothing is stored yet.
        var chosen = day.IsPick ? (isSkin ? track.PickedSkin : track.PickedHero) : day.value;
        var pickLine = PickLine(isSkin ? "全部皮肤" : "全部英雄");
        var pickKey = isSkin ? RewardKeys.ChooseSkin : RewardKeys.ChooseHero;
        // A pick day is showcased with the general "any hero" or "any skin" entry, even after the
        // player has picked.
        if (day.IsPick)
            AddShowcase(title, RewardKeys.IconOf(pickKey), pickLine, pickKey, "");
        var (glyph, type, notes, content) = Describe(chosen, isSkin);
        // Reads the two dates when the cell is pressed, not when it is built.
        void Choose()
        {
            if (isSkin)
                SelectionSkin(signInDay, i, lastClaim, today);
            else
                SelectionHero(signInDay, i, lastClaim, today);
        }
        // A fixed hero or skin whose look is not found is left out, and the strip has one entry
        // fewer.
        if (!day.IsPick && LookOf(chosen, isSkin) is { } fixedLook)
            AddShowcase(title, fixedLook.portrait, content ?? "", type, notes);
        // An unpicked day is armed too, which makes the button remind the player to choose.
        if (isClaimable)
            Arm(day, signInDay);
        // Before a pick the day shows the same unknown hero or skin as its showcase entry.
        glyph ??= day.IsPick ? RewardKeys.IconOf(pickKey) : null;
        rewardsItems[i]
            .SetHeroOrSkinInfo(glyph, type, notes, day.IsPick, chosen is not null, Choose, Choose, PressReceive);
        return content ?? pickLine;
    }

    // Arms what the day's reward and the picks call for.
    private void Arm(FirstWeekDay day, int signInDay)
    {
        // A null claim, such as coins whose value is no number, matches no case and leaves the
        // button as it was.
        switch (track.ClaimFor(day))
        {
            case FirstWeekClaim.Coins(var coins):
                ClaimCoinReward(signInDay, today, coins);
                break;
            case FirstWeekClaim.Hero(var hero):
                ClaimHeroReward(signInDay, today, hero, LookOf(hero, isSkin: false));
                break;
            case FirstWeekClaim.Skin(var skin):
                ClaimSkinReward(signInDay, today, skin, LookOf(skin, isSkin: true));
                break;
            case FirstWeekClaim.Chest(var tier):
                ClaimChestReward(signInDay, today, tier);
                break;
            case FirstWeekClaim.Reminder(var tips):
                ClaimNullReward(tips);
                break;
        }
    }

    private void ClaimCoinReward(int signInDay, string time, int coinCount) =>
        ArmClaim(new FirstWeekClaim.Coins(coinCount), signInDay, time);

    /// <summary>
    /// The look travels with the claim so that Receive can show the new hero without another
    /// lookup.
    /// </summary>
    private void ClaimHeroReward(int signInDay, string time, string heroName, HeroInfo? info) =>
        ArmClaim(new FirstWeekClaim.Hero(heroName), signInDay, time, info);

    private void ClaimSkinReward(int signInDay, string time, string skinKey, HeroInfo? info) =>
        ArmClaim(new FirstWeekClaim.Skin(skinKey), signInDay, time, info);

    private void ClaimChestReward(int signInDay, string time, int chestIndex) =>
        ArmClaim(new FirstWeekClaim.Chest(chestIndex), signInDay, time);

    // Nothing is claimed: the button only reminds.
    private void ClaimNullReward(string tips) => ArmClaim(new FirstWeekClaim.Reminder(tips), armedDay, today);

    // The receive button claims whichever day was armed last.
    private void ArmClaim(FirstWeekClaim claim, int signInDay, string time, HeroInfo? look = null)
    {
        (armed, armedDay, today, armedLook) = (claim, signInDay, time, look);
        receiveBtn.Interactable = true;
        // A reminder claims nothing: the button only tells what is to come.
        receiveBtn.Ready = claim is not FirstWeekClaim.Reminder;
    }

    // What a cell shows for a hero, a skin or the coin alternative; nothing while none has been picked.
    private (string? Glyph, string Type, string Notes, string? Content) Describe(string? chosen, bool isSkin)
    {
        // Handled before the look-up because "coin" is stored in place of a hero or skin name and
        // stands for 8000 coins.
        if (chosen == FirstWeekTrack.CoinPick)
            return (
                RewardKeys.IconOf(RewardKeys.Coin),
                FirstWeekTrack.CoinPick,
                "",
                RewardCount.Of(MenuLocalization.Localization("金币"), FirstWeekTrack.selectionCoinCount)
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
        // Entries past the fourth are dropped without an error, in day order.
        if (showcased < displayRewardsItems.Length)
            displayRewardsItems[showcased].SetInfo(title, glyph, content, type, notes);
        showcased++;
    }

    private void Selection(int signInDay, int i, bool isClaimable, FirstWeekDay day)
    {
        // Later days may be picked ahead: with two days claimed, index 3 still opens the screen
        // and stores the choice, but does not arm the button.
        if (i < signInDay)
            return;
        var isSkin = day.kind == FirstWeekDay.Skin;
        GUISoundManager.Instance?.PlayReceivingRewardSound();
        ChooseHeroOrSkin?.Invoke(
            isSkin,
            value =>
            {
                // The pick has to be stored before Arm, which reads it back through the track; the
                // other way round, a first pick would still arm the reminder.
                track.Pick(isSkin, value);
                var (glyph, type, notes, content) = Describe(value, isSkin);
                if (isClaimable)
                    Arm(day, signInDay);
                // Only this cell is refreshed, and "person" stands in when the choice has no
                // picture.
                rewardsItems[i].UpdateInfo(glyph ?? "person", type, notes, content ?? "", PressReceive);
            }
        );
    }

    /// <summary>
    /// Presses on the cells take the button's path and obey its state, so they start nothing while
    /// a claim is running.
    /// </summary>
    private void PressReceive()
    {
        if (receiveBtn.Interactable)
            Receive().Forget();
    }

    private async Task Receive()
    {
        if (armed is not { } claim)
            return;
        // Returns before the button is disabled and keeps the reminder armed, so a further press
        // shows it again.
        if (claim is FirstWeekClaim.Reminder(var tips))
        {
            GUISoundManager.Instance?.PlayReceivingRewardSound();
            messagesUI.AddMessage(tips);
            return;
        }
        // Disabled before the first await, so that a second press cannot send the same day again.
        receiveBtn.Interactable = false;
        // Copied before the await because a pick or a new Show can change the armed fields while
        // the write is under way.
        var day = armedDay;
        var claimed = day + 1;
        var look = armedLook;
        // Holds the lobby's pop-up queue from before the write until the chest has been dealt
        // with.
        if (claim is FirstWeekClaim.Chest && PopUpManager.Instance is { } popUps)
            popUps.isCanNext = false;
        GUISoundManager.Instance?.PlayReceivingRewardSound();
        var (outcome, _) = await track.Claim(claim, day, today);
        if (outcome == FirstWeekTrack.Outcome.Failed)
        {
            messagesUI.AddMessage("领取失败，请稍后再试");
            // The claim is still armed, so the next press tries the same day again.
            receiveBtn.Interactable = true;
            // No chest opens, so the lobby's queue of pop-ups goes on as it would have after the opening.
            if (claim is FirstWeekClaim.Chest && PopUpManager.Instance is { } waiting)
                waiting.isCanNext = true;
            return;
        }
        armed = null;
        Claimed?.Invoke();
        // A reminder has already returned above, so its outcome needs no case here.
        switch (outcome)
        {
            case FirstWeekTrack.Outcome.Coins:
                // Coins for a hero or skin claim mean it was already owned. The amounts in these
                // texts repeat OwnedHeroCoins and OwnedSkinCoins and must change with them; a coin
                // pick is a coin claim and gets the plain text.
                messagesUI.AddMessage(
                    claim is FirstWeekClaim.Hero ? "英雄已存在，奖励500金币"
                    : claim is FirstWeekClaim.Skin ? "皮肤已存在，奖励3000金币"
                    : "领取成功"
                );
                ShowPreview?.Invoke(claimed, false);
                break;
            case FirstWeekTrack.Outcome.Hero or FirstWeekTrack.Outcome.Skin:
                messagesUI.AddMessage("领取成功");
                // With a look, the preview is handed over as a callback so that it does not cover
                // the new hero; without one it opens at once.
                if (look is not null)
                    RewardPayouts.ShowNewLook(look, () => ShowPreview?.Invoke(claimed, false));
                else
                    ShowPreview?.Invoke(claimed, false);
                break;
            case FirstWeekTrack.Outcome.Chest:
                // The track has already written this chest as owed, which the last argument passes
                // on. The cast relies on this outcome coming from chest claims.
                RewardPayouts.OpenChest(
                    ((FirstWeekClaim.Chest)claim).tier,
                    1,
                    () =>
                    {
                        // Lifts the hold set before the claim and then moves the queue on; without
                        // this the waiting pop-ups would stay held.
                        if (PopUpManager.Instance is not { } queue)
                            return;
                        queue.isCanNext = true;
                        queue.NextPopUp();
                    },
                    owed: true
                );
                break;
        }
    }
}
