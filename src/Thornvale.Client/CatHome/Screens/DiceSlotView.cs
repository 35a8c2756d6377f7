/*
 * Builds one slot of the ring entirely in its constructor, layering a card front, a picture of the
 * prize and a caption; nothing updates it afterwards.
 */
using Thornvale.Client.CatHome.Dice;
using Thornvale.Client.Kit;
using static Thornvale.Client.CatHome.Dice.CardRarityEnum;

namespace Thornvale.Client.CatHome.Screens;

/// <summary>A slot of the ring: what landing there pays, and how much of it.</summary>
public sealed class DiceSlotView : Node
{
    public DiceSlotView(int index, WheelSlot slot)
    {
        (Name, Size) = ($"DiceSlot{index}", new Vector2(150, 150));
        Add(new Picture(CatArt.CardFront(DiceCard.GetAsset(slot.cardRarity))) { Anchor = Anchor.Fill });
        var picture = slot.cardRarity switch
        {
            RandomDraw => CatArt.Draw,
            Trap => CatArt.Rest,
            Diamond => CatArt.Diamond,
            SilverFish => CatArt.Silverfish,
            _ => CatArt.Goldfish,
        };
        Add(new Picture(picture).Sized(84, 84).Pinned(Anchor.Centre, 0, 12));
        // The format keeps no decimals, so a multiplier of 3 reads "x3" and a fractional one is
        // rounded. RandomDraw and Trap show a fixed text and ignore their multiplier.
        var multiplier = slot.cardRarity switch
        {
            RandomDraw => "?",
            Trap => "zzz",
            _ => $"x{slot.baseMultiplier:0}",
        };
        Add(Label.Literal(multiplier, Theme.Strong.Outlined()).Pinned(Anchor.Bottom, 0, 14));
    }
}
