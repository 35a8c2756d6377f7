/*
 * Fills the profile with the player's own data and writes back what this sign-in changes.
 * InitPlayerData, InitCreditScore and InitNationalFlag run side by side as separate steps.
 * InitPlayerData copies the row it was given before anything is awaited, then saves the avatar and
 * reads rewards and permissions. Rows that the server says are missing are created with defaults,
 * whereas a failed read ends the step and creates nothing.
 */
using Thornvale.Client.Cloud;
using Thornvale.Client.Cloud.Rows;
using Thornvale.Client.Foundation;
using Thornvale.Client.Platform.Cloud;
using Thornvale.Client.Progression;

namespace Thornvale.Client.Login.Bootstrap;

/// <summary>The player's name, purse, tutorial flags, privacy, credit score and country.</summary>
internal sealed class PlayerStep(LoginServices services) : BootstrapStep(services)
{
    private const int DaysAwayToReturn = 30;

    public async Task InitPlayerData(CloudObject userData)
    {
        if (!User.isRegionCN)
            RewardedAdService.Instance.Init();
        CopyProfile(userData);
        BattlePassManager.Instance.Init().Forget();
        Services.Analytics.SetUser(User.ObjectId, User.UserName);

        // The avatar goes the other way from the rest: the sign-in settled it, and the row takes
        // it over.
        userData.Set("userAvatar", User.Avatar);
        // Run logs a failed save and returns false, so the loading goes on without it. Answer
        // still ends the step if the sign-in has changed meanwhile.
        await Answer(Run(() => userData.Save()));

        User.signInRewardsData = await Answer(Storage.GetSignInData());
        if (await Row(Storage.GetUserCustomPermissions(User.ObjectId!)) is { } permissions)
            User.hideRecord = permissions.GetBool("hideRecord");
        else
            Storage.InitUserCustomPermissions();

        // Must come before UpdateLoginDate, so that the gap is measured from the previous login.
        // Days drops the fraction: 30.25 days count as 30 and do not qualify, 31.25 count as 31
        // and do.
        if (userData.GetDate("loginDate") is { } lastLogin)
            User.isReturningPlayer = (Services.Time.GetBeiJingTime().Date - lastLogin).Days > DaysAwayToReturn;
        Storage.UpdateLoginDate();
    }

    public async Task InitCreditScore()
    {
        // Full credit stands in while the read is under way, and remains if it fails.
        User.CreditScore = AccountState.FullCredit;
        if (await Row(Storage.GetCreditScore(User.ObjectId!)) is { } row)
            User.CreditScore = row.GetInt("creditScore");
        else
            Storage.InitCreditScore(AccountState.FullCredit);
    }

    public async Task InitNationalFlag()
    {
        if (User.isRegionCN)
            return;
        var lookup = new CountryLookup(Services.Settings.CountryLookup, Services.Store, Services.Time.Clock);
        var code = await Answer(lookup.GetCountryCode());
        // The mapped code goes to both the profile and the cloud. An empty code, from a device
        // without a region, passes through unchanged.
        User.countryCode = code is "HK" or "MO" or "TW" ? "CN" : code;
        Storage.UpdateCountryCode(User.countryCode);
    }

    // Before the first wait, so that the lobby never opens on an empty purse.
    private void CopyProfile(CloudObject row)
    {
        (User.userData, User.userDataObjectId) = (row, row.ObjectId);
        User.UserName = row.GetText("userName");
        (User.Coin, User.Cash, User.Voucher) = (row.GetInt("coin"), row.GetInt("cash"), row.GetInt("voucher"));
        User.ChangeNameCount = row.GetInt("changeNameCount");
        User.FreeChangeNameCount = row.GetInt("freeChangeNameCount");
        User.unlockEmoticon = row.Get<Dictionary<string, bool>>("unlockEmoticon") ?? [];
        User.owedPicks = OwedPicks.Parse(row.GetText(OwedPicks.Column));
        User.isCompletedNoviceGuidanceInherit = row.GetBool("isCompletedNoviceGuidanceInherit");
        // Either source is enough: a tutorial match finished on this device counts even when the
        // row does not say so.
        User.isCompletedNoviceGuidance = User.isCompletedNoviceGuidanceGame =
            row.GetBool("isCompletedNoviceGuidance") || Services.Store.HasKey(LoginKeys.TutorialMatchFinished);
    }
}
