/*
 * Builds a dialog with team totals above three pages, of which the tabs show one at a time.
 * Revealed leads to Init, which stores the local team, makes two rows for each hero and fills the
 * board at once. From then on Update refreshes everything from the session's verified frame. The
 * rows on both pages share the game's list of muted heroes, so a player muted on one page shows as
 * muted on the other.
 */
using Thornvale.Client.Foundation;

namespace Thornvale.Client.Match.Hud.Statistics;

/// <summary>The scoreboard of both teams: their totals, and each hero's record and stats.</summary>
public sealed class StatisticsView : Dialog
{
    private const float ColumnX = 402;
    private const float RowStep = 144;

    /// <summary>
    /// Row centres lie 402 to either side and 144 apart, which leaves gaps of 24 and 12 around rows
    /// of 780 by 132. The page comes to 1584 by 420.
    /// </summary>
    private static readonly Vector2 PageSize = HeroRow.RowSize + 2 * new Vector2(ColumnX, RowStep);

    private readonly GameManager game;
    /// <summary>
    /// The heroes that already have rows. AddRows counts them to find the next place, and the
    /// totals are summed over them.
    /// </summary>
    private readonly List<CharacterProxy> proxys = [];
    private readonly List<HeroRow> rows = [];
    private readonly Node recordContent = new() { Name = nameof(recordContent), Size = PageSize };
    private readonly Node attributeContent = new Node { Name = nameof(attributeContent), Size = PageSize }.Hidden();
    private readonly Node heroContent = new Node { Name = nameof(heroContent), Size = PageSize }.Hidden();
    private readonly NumberLabel totalCoinBlue = new(Theme.Number.In(Theme.Gold), Thousands);
    private readonly NumberLabel totalCoinRed = new(Theme.Number.In(Theme.Gold), Thousands);
    private readonly NumberLabel totalKillBlue = new(Theme.Display.In(Theme.Ally));
    private readonly NumberLabel totalKillRed = new(Theme.Display.In(Theme.Enemy));
    private readonly NumberLabel totalPrizePool = new(Theme.Number);
    private readonly Row prizePool;
    private HeroSheet? heroSheet;
    /// <summary>
    /// Stays at -1 until Init, which keeps Update from using it as an index into the scores.
    /// </summary>
    private int localTeamID = -1;

    /// <param name="action">A button for the foot of the board.</param>
    public StatisticsView(GameManager game, Node action)
        : base("对局统计")
    {
        this.game = game;
        Dark();
        (Body.Width, Body.Spacing) = (Auto, Theme.Medium);
        (CloseButton.Name, CloseButton.Clicked) = ("CloseStatistics", OnChangeActive);
        prizePool = new Row(new Label("奖池", Theme.Label), new Icon("cash"), totalPrizePool) { Spacing = Theme.Small };
        var tabs = new Tabs(["战绩", "属性", "英雄"], OnChangeToggle).Sized(630, Theme.ControlHeight).At(Anchor.Centre);
        var footer = new Node
        {
            Width = PageSize.X,
            Children = { prizePool.At(Anchor.Left), tabs, action.At(Anchor.Right) },
        };
        Body.Children.Add([Totals(), recordContent, attributeContent, heroContent, footer]);
        game.Revealed += Init;
    }

    private MatchSession Session => game.Session;

    /// <summary>
    /// One decimal and a point in every culture: 12345 becomes 12.3k.
    /// </summary>
    public static string Thousands(int coins) => FormattableString.Invariant($"{coins / 1000f:0.0}k");

    public void OnChangeActive()
    {
        // Chosen before Active flips, so an open board plays the sound of going back.
        GUISoundManager.Instance?.Play(Active ? InterfaceSound.BackReturnSound : InterfaceSound.CommonButtonClick);
        Active = !Active;
    }

    protected override void Update(float deltaTime)
    {
        if (localTeamID >= 0 && Session.Verified is { } frame)
            UpdateStatisticsInfo(frame);
    }

    private static Row Coins(NumberLabel total) => new(new Icon("coin"), total) { Spacing = Theme.Tiny };

    private Node Totals() =>
        new()
        {
            Children =
            {
                Coins(totalCoinBlue).At(Anchor.Centre, -ColumnX),
                new Row(totalKillBlue.Sized(108), new Icon("duel", 60), totalKillRed.Sized(108)),
                Coins(totalCoinRed).At(Anchor.Centre, ColumnX),
            },
        };

    private void Init(Frame frame)
    {
        // Must come before UpdateStatisticsInfo, which indexes the team scores with it.
        localTeamID = Session.GetLocalEntityTeamID();
        foreach (var hero in Session.Heroes.Select(hero => CharacterProxy.Resolve(frame, hero)))
            AddRows(hero, Session.AllegianceOf(hero));
        // Also set before the first refresh, which fills in the pool only while its row is active.
        prizePool.Active = frame.IsLadder();
        UpdateStatisticsInfo(frame);
    }

    private void AddRows(CharacterProxy hero, Allegiance side)
    {
        // Counts the team's earlier heroes, so the hero itself may join the list only afterwards.
        // Counts of 0, 1 and 2 give heights of 144, 0 and -144.
        var placed = proxys.Count(other => other.CharacterData.TeamID == hero.CharacterData.TeamID);
        var place = new Vector2(side == Allegiance.Enemy ? ColumnX : -ColumnX, RowStep * (1 - placed));
        rows.Add(recordContent.Add(new RecordItem(Session, hero, game.Estoppel) { Position = place }));
        rows.Add(attributeContent.Add(new AttributeItem(Session, hero, game.Estoppel) { Position = place }));
        proxys.Add(hero);
        // Only the player's own hero gets a sheet. Without one heroSheet stays null and the
        // refresh passes over it.
        if (side == Allegiance.Own)
            heroSheet = heroContent.Add(new HeroSheet(hero, side));
    }

    private void UpdateStatisticsInfo(Frame frame)
    {
        foreach (var row in rows)
            row.SetInfo();
        heroSheet?.SetInfo();
        // Teams are numbered 0 and 1, so this gives the opposite one. Blue labels take the local
        // team whichever number it has.
        var otherTeam = 1 - localTeamID;
        totalCoinBlue.Show(GetTotalCoin(localTeamID));
        totalCoinRed.Show(GetTotalCoin(otherTeam));
        totalKillBlue.Show(frame.Globals.TeamScores[localTeamID].HeroKills);
        totalKillRed.Show(frame.Globals.TeamScores[otherTeam].HeroKills);
        if (prizePool.Active)
            SetTotalPrizePool();
    }

    private int GetTotalCoin(int team)
    {
        var total = 0;
        foreach (var hero in proxys)
            total += hero.CharacterData.TeamID == team ? hero.CharacterData.TotalCoins.WholePart : 0;
        return total;
    }

    /// <summary>
    /// Fractions are dropped hero by hero before adding: 2.6 and 3.7 make 5.
    /// </summary>
    private void SetTotalPrizePool() => totalPrizePool.Show(proxys.Sum(hero => hero.PlayerData.RaiseCount.WholePart));

    /// <summary>
    /// The index follows the order of the captions given to Tabs, so a reordered caption needs the
    /// same change here.
    /// </summary>
    private void OnChangeToggle(int tab)
    {
        GUISoundManager.Instance?.PlaySwitchCategoryOp2Sound();
        (recordContent.Active, attributeContent.Active, heroContent.Active) = (tab == 0, tab == 1, tab == 2);
    }
}
