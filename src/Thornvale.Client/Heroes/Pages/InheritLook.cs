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

    /// <summary>An item's name runs from a pale top into its quality's tint at the foot of the line.</summary>
    public static TextStyle NameStyle(InheritQuality quality, TextStyle style) =>
        quality switch
        {
            InheritQuality.Ordinary => style.In(new SKColor(0xf0, 0xfc, 0xff)) with
            {
                GradientTo = new SKColor(0x95, 0xbd, 0xdc),
            },
            InheritQuality.Rare => style.In(new SKColor(0xfd, 0xf0, 0xff)) with
            {
                GradientTo = new SKColor(0xc9, 0x95, 0xdc),
            },
            InheritQuality.Epic => style.In(new SKColor(0xdd, 0xdd, 0xdd)) with
            {
                GradientTo = new SKColor(0xe4, 0xaa, 0x7a),
            },
            _ => style.In(Theme.White) with { GradientTo = null },
        };

    /// <summary>The colour in which a quality's name is written.</summary>
    public static SKColor QualityColour(InheritQuality quality) =>
        quality switch
        {
            InheritQuality.Ordinary => new SKColor(0x7d, 0xbd, 0xff),
            InheritQuality.Rare => new SKColor(0xdf, 0x7d, 0xff),
            InheritQuality.Epic => new SKColor(0xff, 0xb0, 0x70),
            _ => Theme.White,
        };

    /// <summary>An item that is not owned is shown at level 1 with no pieces, and one that is can never look so.</summary>
    public static bool IsObtained(InheritInfo item) => item.level != 1 || item.debris != 0;
}
