/*
 * Adds two lines to a hero's row: the counted scores with the coins, and a strip of equipment
 * slots. SetInfo refreshes the shared part through the base, then the numbers, and goes on to the
 * equipment only when the hero has an item list. The item last drawn in each slot is remembered,
 * so that icon art is looked up only on a change.
 */
using Thornvale.Simulation.Combat.Equipment;

namespace Thornvale.Client.Match.Hud.Statistics;

/// <summary>A hero's kills, deaths, assists, coins and equipment. The result screen's rows build on it.</summary>
public class RecordItem : HeroRow
{
    private const float SlotSize = 54;

    private static readonly LeafArt Slot = new(SKColors.Black.WithOpacity(0.58f), Theme.Mist.WithOpacity(0.25f))
    {
        Radius = Theme.Small,
    };

    private readonly NumberLabel kill = new(Theme.Label);
    private readonly NumberLabel death = new(Theme.Label);
    private readonly NumberLabel assist = new(Theme.Label);
    private readonly NumberLabel coin = new(Theme.Label.In(Theme.Gold));
    private readonly Icon[] equipmentIcon =
    [
        .. Enumerable.Range(0, Inventory.MAX_ITEMS).Select(_ => new Icon(size: SlotSize - Theme.Tiny)),
    ];
    /// <summary>
    /// Item index by slot, where 0 means empty. The zeros it starts with match icons that have no
    /// glyph yet.
    /// </summary>
    private readonly int[] shownItems = new int[Inventory.MAX_ITEMS];

    /// <param name="isFinish">The match is over, and ladder players have their names back.</param>
    public RecordItem(MatchSession session, CharacterProxy hero, List<EntityHandle>? estoppel, bool isFinish = false)
        : base(session, hero, estoppel, isAnonymous: hero.Frame.IsLadder() && !isFinish)
    {
        var slots = equipmentIcon.Select(icon => new Picture(Slot)
        {
            Size = new Vector2(SlotSize),
            Children = { icon },
        });
        Figures.Add(
            new Row(
                Ui.Counted("sword", kill, 81),
                Ui.Counted("skull", death, 81),
                Ui.Counted("like", assist, 81),
                Ui.Counted("coin", coin, 111)
            )
        );
        Figures.Add(new Row(slots) { Spacing = Theme.Tiny });
    }

    public override void SetInfo()
    {
        base.SetInfo();
        kill.Show(Hero.Score.HeroKills);
        death.Show(Hero.Score.Deaths);
        assist.Show(Hero.Score.HeroAssists);
        coin.Show(Hero.CharacterData.TotalCoins.WholePart);
        // ShowEquipment reads the inventory without checks of its own, so both conditions must
        // hold first. Otherwise the icons stay as they were.
        if (Hero.Has<Inventory>() && Hero.Inventory.Items.IsSet)
            ShowEquipment();
    }

    private void ShowEquipment()
    {
        for (var slot = 0; slot < equipmentIcon.Length; slot++)
        {
            // An empty slot reads as 0. When item 12 leaves a slot, 0 differs from the stored 12,
            // so 0 is stored and the glyph is cleared.
            var index = Hero.Inventory.ItemIn(Hero.Frame, slot)?.Index ?? 0;
            if (index == shownItems[slot])
                continue;
            shownItems[slot] = index;
            equipmentIcon[slot].Glyph = index > 0 ? Stage.Current.Art.ExistingOr($"items/icons/{index}", "bag") : null;
        }
    }
}
