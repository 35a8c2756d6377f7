using Thornvale.Client.CatHome.Dice;
using Thornvale.Client.Kit;
using Thornvale.Engine.Tweens;

namespace Thornvale.Client.CatHome.Screens;

/// <summary>The dice board's twenty slots round an open middle, and the token that stands on one of them.</summary>
public sealed class DiceRing : Node
{
    private const int SlotsAcross = 6;
    private const int SlotsDown = 5;
    private const float SlotStep = 168;

    private readonly Picture token = new Picture(new GlowArt(Theme.Gold)).Sized(190, 190);

    public DiceRing()
    {
        Size = new Vector2(SlotsAcross * SlotStep, SlotsDown * SlotStep);
        Add(token);
        DiceSlotView[] slots = [.. DiceRuleManager.wheelSlots.Select((slot, index) => new DiceSlotView(index, slot))];
        for (var i = 0; i < slots.Length; i++)
            Add(slots[i].Pinned(Anchor.TopLeft, PlaceOf(i).X, -PlaceOf(i).Y));
    }

    /// <summary>The room inside the slots.</summary>
    public static Vector2 MiddleSize => new(SlotStep * (SlotsAcross - 2), SlotStep * (SlotsDown - 2));

    public void MoveToken(int slot)
    {
        var place = PlaceOf(slot);
        token.KillTweens();
        token.Pinned(Anchor.TopLeft, place.X - 20, -place.Y + 20);
    }

    /// <summary>Slots go round clockwise from the top left: six along the top, four down, six back and four up.</summary>
    private static Vector2 PlaceOf(int slot)
    {
        var (column, row) = slot switch
        {
            < SlotsAcross => (slot, 0),
            < SlotsAcross + 4 => (SlotsAcross - 1, slot - SlotsAcross + 1),
            < 2 * SlotsAcross + 4 => (2 * SlotsAcross + 4 - 1 - slot, 4),
            _ => (0, 20 - slot),
        };
        return new Vector2(column * SlotStep, row * SlotStep);
    }
}
