using Thornvale.Client.Cloud;
using Thornvale.Client.Foundation;
using Thornvale.Protocol.Rooms;
using static Thornvale.Client.Matchmaking.Arenas.ArenaRules;

namespace Thornvale.Client.Matchmaking.Arenas;

/// <summary>The arena line of a ranked team room: where the party will play, for what fee, and the leader's switch.</summary>
public sealed class ArenaView : Panel
{
    private readonly MenuManager hub;
    private readonly ChooseArenaView chooser;
    private readonly Icon emblem = new(size: 108);
    private readonly Label arenaName = new(style: Theme.Heading);
    private readonly Amount fee = new("cash");
    private readonly Button switchBtn;
    private int arenaIndex;

    public ArenaView(MenuManager hub, ChooseArenaView chooser)
    {
        (this.hub, this.chooser, Padding) = (hub, chooser, Theme.Medium);
        chooser.Confirmed = OnChangeArena;
        switchBtn = Button.Secondary("更换", OnShowChooseArenaView).Small().Named("SwitchArena");
        var price = Ui.Row(new Label("入场费", Theme.Caption), fee);
        Add(Ui.Row(emblem, Ui.Lines(arenaName, price).Growing(), switchBtn));
    }

    /// <summary>The balance, for the page to show beside its title.</summary>
    public CurrencyChip Cash { get; } = new("cash");

    private UserManager User => hub.User;

    private PartyMeans Means => PartyMeans.Of(User, hub.Room?.Players ?? []);

    /// <summary>On the leader's client. Once in a run, a player who has outgrown their arena is offered the best one.</summary>
    public void Init(int lastArenaIndex)
    {
        var index = Clamp(lastArenaIndex);
        if (User.arenaIndex is null && index < GetMaxArenaIndex(User))
        {
            User.arenaIndex = index = GetMaxArenaIndex(User);
            chooser.Show(index, Means);
        }
        UpdateArenaInfo(index);
        OnChangeArena(index);
    }

    /// <summary>On the leader's client. The arena is written even when it stands, since a newcomer has yet to hear it.</summary>
    public void PlayerEnteredRoom() => Announce(Affordable(User, arenaIndex, Means));

    public void UpdateArenaInfo(int index)
    {
        var arena = arenaConfig[arenaIndex = Clamp(index)];
        (emblem.Glyph, arenaName.Source, fee.Label.Text) = (arena.Emblem, arena.name, $"{arena.fee}");
    }

    public void ShowSwitchBtn() => switchBtn.Active = hub.IsMasterClient;

    public void HideSwitchBtn()
    {
        switchBtn.Active = false;
        chooser.Hide();
    }

    protected override void OnDisable() => chooser.Hide();

    protected override void Update(float deltaTime) => Cash.Label.Text = NumberViewUtil.FormatValue(User.Cash);

    private void OnChangeArena(int index)
    {
        // Someone poorer may have come in while the chooser was open.
        var affordable = Affordable(User, index, Means);
        if (affordable != arenaIndex)
            Announce(affordable);
    }

    private void Announce(int index)
    {
        UpdateArenaInfo(index);
        hub.Room?.Set(RoomKeys.TeamArena, index);
    }

    private void OnShowChooseArenaView()
    {
        if (hub.isMatching || hub.gameHasStarted)
            hub.Toast("队列中无法更换");
        else
            chooser.Show(arenaIndex, Means);
    }
}
