/*
 * Builds the row caches of one sign-in around a single PlayerSession, so that they all work for
 * the same player. Order matters in the constructor: Currencies takes the finished Users, and the
 * hook that links Users.Own to Equipment can be set only once both exist. Users and Currencies
 * share one callback for changed balances. The properties have no setters, so another sign-in
 * needs a new instance.
 */
namespace Thornvale.Client.Cloud.Rows;

/// <summary>Everything cached during one sign-in. A logout drops it whole.</summary>
internal sealed class RowFamilies
{
    public RowFamilies(PlayerSession session, Action onCurrencyChanged)
    {
        Session = session;
        Users = new(session, onCurrencyChanged);
        Currencies = new(session, Users, onCurrencyChanged);
        Configuration = new(session);
        CreditScores = new(session);
        Ranked = new(session);
        Statistics = new(session);
        Level = new(session);
        BattlePass = new(session);
        Equipment = new(session);
        // The cash of chests that a kill left on the device waits for the chest row that opened them.
        Users.Own.PushedFirst = Equipment.PushMirror;
        HeroPower = new(session);
        Matches = new(session);
        Lobby = new(session);
        Mail = new(session);
        ChatBans = new(session);
        CatHome = new(session);
    }

    public PlayerSession Session { get; }
    public UserRows Users { get; }
    public Currencies Currencies { get; }
    public ConfigurationRows Configuration { get; }
    public CreditScoreRows CreditScores { get; }
    public RankedRows Ranked { get; }
    public BattleStatisticsRows Statistics { get; }
    public PlayerLevelRow Level { get; }
    public BattlePassRow BattlePass { get; }
    public EquipmentRow Equipment { get; }
    public HeroPowerRows HeroPower { get; }
    public MatchRecordRows Matches { get; }
    public LobbyRows Lobby { get; }
    public MailRows Mail { get; }
    public ChatBanRows ChatBans { get; }
    public CatHomeRows CatHome { get; }

    /// <summary>
    /// Each read makes a new array around the same row objects, so changing the array does not
    /// change what the next reader gets.
    /// </summary>
    public MirroredRow[] Mirrored => [Level.Own, Equipment.Own, Ranked.Own, Users.Own, BattlePass.Own, Statistics.Own];
}
