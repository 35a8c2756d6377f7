using Thornvale.Client.Heroes;
using Thornvale.Client.Login;
using Thornvale.Client.Matchmaking;
using Thornvale.Client.Platform.Cloud;
using Thornvale.Client.Platform.Messaging;
using Thornvale.Client.Ranking;
using Thornvale.Engine.Drawing;
using static Thornvale.Client.Foundation.MenuLocalization;

namespace Thornvale.Client.Cloud;

/// <summary>The signed-in player's profile in memory. It loads nothing, saves nothing and announces no change.</summary>
public sealed class UserManager : AccountState
{
    private static readonly (string Word, string HomePageKey)[] Tiers =
    [
        ("传奇", "CQ"),
        ("钻石", "ZS"),
        ("铂金", "BJ"),
        ("黄金", "HJ"),
        ("白银", "BY"),
        ("青铜", "QT"),
        ("黑铁", "HT"),
    ];

    private static readonly string[] SkinWords =
    [
        "原力武士",
        "僵尸猫",
        "霸天机甲",
        "钢铁之心",
        "丽丽",
        "天师钟馗",
        "雪猿大圣",
        "水冰月",
        "福虎女郎",
        "地狱玄甲",
        "黄金上将",
        "撼地兽",
    ];

    public static UserManager Instance { get; } = new();

    public CloudUser? CurrentUser { get; set; }

    /// <summary>The key of every per-player row, mirror and stored value; null while nobody is signed in.</summary>
    public string? ObjectId { get; set; }
    public string? UserName { get; set; }
    public string? Avatar { get; set; }
    public IArtwork? AvatarSprite { get; set; }
    public string? ShortId { get; set; }
    public string? StoreAuthAccessToken { get; set; }
    public string? StoreAuthMacKey { get; set; }
    public string? StoreAuthOpenid { get; set; }
    public string? tessalyUserId { get; set; }
    public bool isTestUsers { get; set; }

    /// <summary>The signed-in player's messaging client. Setting it closes the one before.</summary>
    public ChatClient? Chat
    {
        get;
        set
        {
            if (field != value)
                field?.Close().Forget();
            field = value;
        }
    }

    public AppChannel appChannel { get; set; }
    public bool isRegionCN { get; set; }
    public string? FixedRegion { get; set; }

    /// <summary>The lobby has been entered since start-up.</summary>
    public bool isEnterGame { get; set; }
    public bool isReconnect { get; set; }

    /// <summary>The arena that the team room offered by itself in this run; null until it has.</summary>
    public int? arenaIndex { get; set; }

    /// <summary>The object ids of streamers.</summary>
    public List<string> anchors { get; set; } = [];
    public List<CloudObject> rankConfigData { get; set; } = [];
    public List<IArtwork> rankSmallIcons { get; set; } = [];
    public List<RankRewardInfos> rankRewardInfos { get; set; } = [];
    public QuickMatchConfig? quickMatchConfig { get; set; }
    public AiIncreaseData? aiIncreaseData { get; set; }
    public CloudObject? signInRewardsData { get; set; }
    public bool isAdTrialHero { get; set; }

    public Dictionary<string, int> herosPrice { get; set; } = [];
    public Dictionary<string, int> heroVoucher { get; set; } = [];
    public Dictionary<string, int> limitedHeroExemption { get; set; } = [];
    public bool roomHeroExemption { get; set; }
    public List<Discount> discounts { get; set; } = [];
    public List<Skin> skinInfos { get; set; } = [];

    public static string GetLocalizationSkinName(string skinName) =>
        SkinWords.FirstOrDefault(skinName.Contains) is { } word ? skinName.Replace(word, Localization(word)) : skinName;

    public bool IsCompletedAllNoviceGuidance() =>
        isCompletedNoviceGuidance && isCompletedNoviceGuidanceGame && isCompletedNoviceGuidanceInherit;

    /// <summary>A ranked level's name, abbreviated on the home page; empty until the levels have been loaded.</summary>
    public string GetQualifyingLevelName(int levelIndex, bool isHomePage = false)
    {
        if (rankConfigData.Count == 0)
            return "";
        var name = rankConfigData[Math.Clamp(levelIndex, 0, rankConfigData.Count - 1)].GetText("levelName");
        foreach (var (word, homePageKey) in Tiers)
        {
            if (name.Contains(word))
                return name.Replace(word, Localization(isHomePage ? homePageKey : word));
        }
        return name;
    }
}
