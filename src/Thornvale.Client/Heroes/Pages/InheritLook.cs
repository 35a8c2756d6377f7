using Thornvale.Simulation.Core.Assets;

namespace Thornvale.Client.Heroes.Pages;

/// <summary>How equipment items look: their pictures and the colours of their qualities.</summary>
public static class InheritLook
{
    public static string IconOf(int id) => $"items/inherit/{id}";

    public static Rarity RarityOf(InheritQuality quality) => (Rarity)quality;

    public static TileArt TileOf(InheritQuality quality)
    {
        var colour = Theme.ColourOf(RarityOf(quality));
        return new TileArt(colour, colour.Lit(0.5f), Radiant: quality >= InheritQuality.Rare);
    }

    /// <summary>An item's name runs from white at the top into its quality's colour.</summary>
    public static TextStyle NameStyle(InheritQuality quality, TextStyle style) =>
        style.In(Theme.White) with
        {
            GradientTo = quality == InheritQuality.Empty ? null : Theme.ColourOf(RarityOf(quality)).Lit(0.35f),
        };

    public static SKColor QualityColour(InheritQuality quality) => Theme.ColourOf(RarityOf(quality)).Lit(0.3f);

    /// <summary>An item that is not owned is shown at level 1 with no pieces, and one that is can never look so.</summary>
    public static bool IsObtained(InheritInfo item) => item.level != 1 || item.debris != 0;
}
