using Thornvale.Simulation.Combat.Equipment;

namespace Thornvale.Client.Results.History;

/// <summary>The item slots of a recorded hero: filled in order, the rest hidden, and items beyond the last dropped.</summary>
public sealed class EquipmentSlots : Row
{
    private readonly Icon[] equipImgs;

    public EquipmentSlots(float size)
    {
        Spacing = Theme.Tiny;
        equipImgs = [.. Enumerable.Range(0, Inventory.MAX_ITEMS).Select(_ => new Icon(size: size).Named("equipImg"))];
        Children.Add(equipImgs);
    }

    public void Show(IReadOnlyList<string> equipIcons)
    {
        for (var slot = 0; slot < equipImgs.Length; slot++)
        {
            equipImgs[slot].Active = slot < equipIcons.Count;
            if (slot < equipIcons.Count)
                equipImgs[slot].Glyph = Stage.Current.Art.ExistingOr(equipIcons[slot], "bag");
        }
    }
}
