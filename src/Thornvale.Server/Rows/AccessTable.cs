using static Thornvale.Protocol.Cloud.RowClassNames;

namespace Thornvale.Server.Rows;

/// <summary>
/// Who may read and write each class. A row's owner is the player in its "userId", which never changes. A class that
/// is not listed is closed to every client. <see cref="RowReader"/> and <see cref="RowWriter"/> enforce this table.
/// </summary>
internal static class AccessTable
{
    private static readonly AccessRule Closed = new(Readers.Nobody, Writers.Nobody);
    private static readonly AccessRule Private = new(Readers.Owner, Writers.Owner);
    private static readonly AccessRule Configuration = new(Readers.Players, Writers.Nobody);

    private static readonly Dictionary<string, AccessRule> Rules = new()
    {
        [UserForm] = Showing(
            "userName",
            "userAvatar",
            "countryCode",
            "homeShowHero",
            "unlockHero",
            "unlockSkins",
            "cash"
        ),
        [QualifyingForm] = Showing("userName", "userAvatar", "seasonIndex", "level", "maxLevel", "stars"),
        [BattleData] = Showing("matchData", "totalField"),
        [CreditScoreForm] = Showing("creditScore"),
        [HeroPowerForm] = Showing("powerInfo"),
        [PetForm] = Showing("userName", "meowFriendCircles"),
        [UserCustomPermissions] = Showing("hideRecord"),

        // Others can list only finished records, and none of a player who has set "hideRecord".
        [CompetitionRecordForm] = Showing(
            "userName",
            "competitionInfoId",
            "heroGuid",
            "type",
            "teamId",
            "isFinish",
            "isWin",
            "isMvp",
            "kda",
            "equipmentId",
            "gameDuration",
            "score"
        ),
        [CompetitionInfoForm] = new(Readers.HoldersOfItsId, Writers.FirstParticipant),

        [PlayerXpForm] = Private,
        [BattlePassForm] = Private,
        [InheritForm] = Private,
        [CustomForm] = Private,
        [MatchingForm] = Private,
        [SuspensionForm] = Private,
        [ShareForm] = Private,
        [MailForm] = Private,

        [RewardsPersonalForm] = new(Readers.Owner, Writers.Nobody),

        // Administrators mute; only the operator changes "isBlacklist".
        [ChatBannedForm] = new(Readers.OwnerAndAdministrators, Writers.Administrators),

        [RankData] = new(Readers.Anyone, Writers.Nobody),
        [HeroPriceList] = Configuration,
        [SignInData] = Configuration,
        [TestUserForm] = Configuration,
        [ChatManageForm] = Configuration,
        [RewardsEveryoneForm] = Configuration,
        [YouTubeVideoForm] = Configuration,
    };

    public static AccessRule For(RowClass rowClass) => Rules.GetValueOrDefault(rowClass.Name, Closed);

    private static AccessRule Showing(params string[] columns) => new(Readers.Owner, Writers.Owner, columns);
}
