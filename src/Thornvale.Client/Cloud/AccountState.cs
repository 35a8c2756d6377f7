using Thornvale.Client.CatHome;
using Thornvale.Client.Heroes;
using Thornvale.Client.Platform.Cloud;
using Thornvale.Client.Progression;
using Thornvale.Client.Social;
using Thornvale.Engine.Drawing;

namespace Thornvale.Client.Cloud;

/// <summary>The values of <see cref="UserManager"/> that belong to one account and must never pass to the next.</summary>
public class AccountState
{
    public const int FullCredit = 100;

    private const int CollectionRarities = 5;

    public CloudObject? userData { get; set; }
    public string? userDataObjectId { get; set; }
    public string? countryCode { get; set; }
    public int ChangeNameCount { get; set; }
    public int FreeChangeNameCount { get; set; }

    /// <summary>As master of a match room the player starts it after ten seconds, whatever the start rules say.</summary>
    public bool isForceStartMatch { get; set; }
    public bool isAnchor { get; set; }
    public bool isChatAdministrators { get; set; }

    /// <summary>On the UTC+8 wall clock.</summary>
    public DateTime endChatBannedTime { get; set; }
    public bool isBlacklist { get; set; }

    public int Coin { get; set; }
    public int Voucher { get; set; }
    public int Cash { get; set; }
    public int keyCount { get; set; }
    public int chestIndex { get; set; }
    public int openChestCount { get; set; }

    /// <summary>The claimed chests of each tier that are still to be opened.</summary>
    public int[] owedChests { get; set; } = [];

    /// <summary>The claimed pick-one hero and skin chests that are still to be picked.</summary>
    public int[] owedPicks { get; set; } = [];

    public int PlayerXP { get; set; }
    public int PlayerLevel { get; set; }
    public int PlayerNextLevelXP { get; set; }
    public DC? todaysChallenges { get; set; }

    /// <summary>Matches played.</summary>
    public int totalField { get; set; }
    public int LadderScore { get; set; }
    public int consecutiveWinMVPCount { get; set; }
    public Dictionary<string, int> matchData { get; set; } = [];
    public Dictionary<string, int> rankingData { get; set; } = [];
    public bool isRookie { get; set; }
    public bool isReturningPlayer { get; set; }

    public int rankLevel { get; set; }
    public int rankStars { get; set; }
    public int hideScore { get; set; }
    public int performanceScore { get; set; }
    public int CreditScore { get; set; }

    /// <summary>Seconds of matchmaking suspension left, or -1 once it is known that there is none.</summary>
    public float SuspensionTime { get; set; }
    public int SuspensioncCount { get; set; }
    public bool hideRecord { get; set; }

    public Dictionary<string, bool> unlockHero { get; set; } = [];
    public Dictionary<string, bool> unlockSkin { get; set; } = [];
    public Dictionary<string, int> skinSelectedIndex { get; set; } = [];
    public Dictionary<string, bool> unlockEmoticon { get; set; } = [];
    public InheritInfos inheritInfos { get; set; } = new();
    public InheritPages inheritPageInfos { get; set; } = new();

    /// <summary>The item build of each hero.</summary>
    public Dictionary<string, string> preparation { get; set; } = [];
    public Dictionary<string, string> customLayout { get; set; } = [];
    public Dictionary<string, float> internalSetting { get; set; } = [];

    public bool isOnline { get; set; }
    public string friendStatus { get; set; } = "";
    public bool isExistFriendRequest { get; set; }
    public List<FriendsInfo> friendInfos { get; set; } = [];
    public List<TempFriendsInfo> recentlyInfos { get; set; } = [];
    public List<TempFriendsInfo> tempFriendInfos { get; set; } = [];
    public Dictionary<string, CloudObject> friendRankData { get; set; } = [];
    public List<string> friendBlockList { get; set; } = [];
    public Dictionary<string, IArtwork> avatarSprites { get; set; } = [];

    /// <summary>The lobby tour. Like the next two it starts true, so that no tutorial begins before the row is read.</summary>
    public bool isCompletedNoviceGuidance { get; set; } = true;

    /// <summary>The tutorial match, which the user row keeps in its column "isCompletedNoviceGuidance".</summary>
    public bool isCompletedNoviceGuidanceGame { get; set; } = true;
    public bool isCompletedNoviceGuidanceInherit { get; set; } = true;
    public bool isShowSignInView { get; set; }

    public PetInfo petInfo { get; set; } = new();
    public int DiceMultiple { get; set; }
    public int CurrentDicePosition { get; set; }
    public bool[] CollectRarityUnlocked { get; set; } = new bool[CollectionRarities];

    /// <summary>Restores every default above. It goes by reflection so that a value added later cannot be forgotten.</summary>
    public void ResetAccount()
    {
        var defaults = new AccountState();
        foreach (var property in typeof(AccountState).GetProperties())
            property.SetValue(this, property.GetValue(defaults));
    }
}
