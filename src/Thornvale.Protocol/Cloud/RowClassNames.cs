/*
 * Gives the row classes one spelling for the ClassName strings that rows, queries and single-row
 * requests carry. Each text is a literal of its own, so renaming a constant leaves the class name
 * as it was, while editing the text makes requests ask for a different class and does not rename
 * rows already saved under the old one.
 */
namespace Thornvale.Protocol.Cloud;

/// <summary>The classes of cloud rows.</summary>
public static class RowClassNames
{
    public const string UserForm = "UserForm";
    public const string QualifyingForm = "QualifyingForm";
    public const string BattleData = "BattleData";
    public const string PlayerXpForm = "PlayerXpForm";
    public const string BattlePassForm = "BattlePassForm";
    public const string InheritForm = "InheritForm";
    public const string HeroPowerForm = "HeroPowerForm";
    public const string CreditScoreForm = "CreditScoreForm";
    public const string CompetitionInfoForm = "CompetitionInfoForm";
    public const string CompetitionRecordForm = "CompetitionRecordForm";
    public const string CustomForm = "CustomForm";
    public const string MatchingForm = "MatchingForm";
    public const string SuspensionForm = "SuspensionForm";
    /// <summary>
    /// Has no Form ending, like HeroPriceList and the names ending in Data, so a class name cannot
    /// be built by adding a fixed suffix.
    /// </summary>
    public const string UserCustomPermissions = "UserCustomPermissions";
    public const string ShareForm = "ShareForm";
    public const string MailForm = "MailForm";
    public const string RewardsPersonalForm = "RewardsPersonalForm";
    public const string ChatBannedForm = "ChatBannedForm";
    public const string PetForm = "PetForm";

    public const string RankData = "RankData";
    public const string SignInData = "SignInData";
    public const string HeroPriceList = "HeroPriceList";
    public const string TestUserForm = "TestUserForm";
    public const string ChatManageForm = "ChatManageForm";
    public const string RewardsEveryoneForm = "RewardsEveryoneForm";
    public const string YouTubeVideoForm = "YouTubeVideoForm";

    public const string VersionForm = "VersionForm";
    public const string CreditPenaltyForm = "CreditPenaltyForm";
    public const string GiftCodeForm = "GiftCodeForm";
    public const string AccusationForm = "AccusationForm";
}
