/*
 * Holds the constants that the kit's controls share, and small helpers that derive one colour or
 * text style from another. Styles form a chain in which each copies an earlier one and changes a
 * few properties, so an edit to Body or Strong reaches the styles built on it. Static fields are
 * set in the order they are written, so a colour must stand above whatever uses it. The helpers
 * return new values and leave the shared ones as they are.
 */
namespace Thornvale.Client.Kit;

/// <summary>The game's colours, type, spacing and timing. Lengths are in canvas units and times in seconds.</summary>
public static class Theme
{
    public const float Tiny = 6;
    public const float Small = 12;
    public const float Medium = 18;
    public const float Large = 24;
    public const float Huge = 36;
    public const float ScreenMargin = 24;

    public const float TightCorner = 4.5f;
    public const float Corner = 18;
    public const float PanelCorner = 24;
    public const float DialogCorner = 33;
    public const float Hairline = 1.7f;
    public const float Line = 3;
    public const float HeavyLine = 3.7f;
    public const float Lip = 6;

    /// <summary>The height of fields, tabs and drop-downs.</summary>
    public const float ControlHeight = 54;

    /// <summary>
    /// Touch uses this and PressTime to fade a control's hovered and pressed looks, the press being
    /// the quicker.
    /// </summary>
    public const float HoverTime = 0.1f;
    public const float PressTime = 0.06f;
    public const float PressDepth = 4.5f;
    public const float DialogTime = 0.22f;
    public const float PageTime = 0.22f;
    /// <summary>
    /// Toast divides its age by this to drop in: at 0.08 seconds it is half arrived. The time it
    /// has left, divided by ToastOutTime, fades it out.
    /// </summary>
    public const float ToastInTime = 0.16f;
    public const float ToastOutTime = 0.2f;
    /// <summary>
    /// How long the pointer must rest on a tooltip's parent without a break; leaving it starts the
    /// count again.
    /// </summary>
    public const float TooltipDelay = 0.35f;
    public const float DisabledOpacity = 0.5f;

    /// <summary>
    /// Colours are written as alpha, red, green, blue. The leading FF makes them opaque, and
    /// without it a colour would be fully transparent.
    /// </summary>
    public static readonly SKColor Ink = 0xFF21162E;
    public static readonly SKColor Shade = 0xFF3B2160;
    public static readonly SKColor Hollow = 0xFF101B26;
    public static readonly SKColor Night = 0xFF14262F;
    public static readonly SKColor DeepPine = 0xFF183139;
    public static readonly SKColor Pine = 0xFF1F4148;
    public static readonly SKColor LightPine = 0xFF2C5860;
    public static readonly SKColor Brass = 0xFFC99A4A;
    public static readonly SKColor Paper = 0xFFFBEFD3;
    public static readonly SKColor Parchment = 0xFFEFD9AE;
    public static readonly SKColor White = 0xFFFFFFFF;
    public static readonly SKColor Mist = 0xFFA5C7C0;
    public static readonly SKColor Fog = 0xFF7F9C9C;
    public static readonly SKColor Slate = 0xFF66787C;
    public static readonly SKColor Gold = 0xFFFFC247;
    public static readonly SKColor Mint = 0xFF7CCBB8;
    public static readonly SKColor Berry = 0xFFD6457A;
    public static readonly SKColor Alert = 0xFFFF4757;
    public static readonly SKColor Teal = 0xFF2E8579;
    public static readonly SKColor Moss = 0xFF7DB84F;
    public static readonly SKColor Bark = 0xFF8A5638;
    public static readonly SKColor Copper = 0xFFC9772B;
    /// <summary>
    /// Must stay below Ink: placed above it, this would be built from a colour not yet set.
    /// </summary>
    public static readonly SKColor Scrim = Ink.WithOpacity(0.72f);

    public static readonly SKColor Ally = 0xFF3FA2FF;
    public static readonly SKColor Enemy = 0xFFFF5D3C;
    public static readonly SKColor SelfHealth = 0xFF11FF59;
    public static readonly SKColor AllyHeroHealth = 0xFF92CDFF;
    public static readonly SKColor AllyHealth = 0xFF50DD4E;

    /// <summary>
    /// The root of the styles below. Its outline colour passes down to them, as none of them sets
    /// another.
    /// </summary>
    public static readonly TextStyle Body = new()
    {
        Size = 21,
        Colour = Paper,
        OutlineColour = Ink,
    };
    public static readonly TextStyle Strong = Body with { Bold = true };
    public static readonly TextStyle Label = Strong with { Size = 24 };
    public static readonly TextStyle Number = Strong with { Size = 30 };
    public static readonly TextStyle Caption = Body with { Size = 18, Colour = Mist };
    public static readonly TextStyle StrongCaption = Strong with { Size = 18 };
    /// <summary>
    /// From here the chain turns serif and slightly thickened, and Title, Display, Triumph and
    /// Downfall inherit both.
    /// </summary>
    public static readonly TextStyle Heading = Strong with
    {
        Font = FontFamily.Serif,
        Size = 26,
        Colour = Gold,
        Thickening = 0.014f,
    };
    public static readonly TextStyle Title = Heading with { Size = 36, Colour = Paper };
    public static readonly TextStyle Display = Title with
    {
        Size = 57,
        Outline = 4.5f,
        OutlineDrop = 1.6f,
        LineSpacing = 1.2f,
    };
    /// <summary>
    /// The outline is set by hand because Outlined stops at 5. Passing this style through Outlined
    /// would cut the edge from 8 to 5 and the drop from 5 to 102 / 24 = 4.25.
    /// </summary>
    public static readonly TextStyle Triumph = Display with
    {
        Size = 102,
        GradientTo = Gold,
        Outline = 8,
        OutlineDrop = 5,
    };
    public static readonly TextStyle Downfall = Triumph with { GradientTo = Fog };
    public static readonly TextStyle BodyOnPaper = Body with { Size = 23, Colour = Ink };

    /// <summary>
    /// A rarity without an arm of its own gets the green of the last one instead of throwing, so a
    /// new rarity needs its own arm to stand out.
    /// </summary>
    public static SKColor ColourOf(Rarity rarity) =>
        rarity switch
        {
            Rarity.Ordinary => 0xFF4A90D9,
            Rarity.Rare => 0xFFA566EE,
            Rarity.Epic => 0xFFFF9A2E,
            _ => 0xFF58A866,
        };

    /// <summary>The colour as it looks in shadow.</summary>
    public static SKColor Shaded(this SKColor colour, float amount = 0.3f) => colour.Mix(Shade, amount);

    /// <summary>
    /// Mixes towards the cream of Paper, not pure white, so lit colours stay warm.
    /// </summary>
    public static SKColor Lit(this SKColor colour, float amount = 0.3f) => colour.Mix(Paper, amount);

    /// <summary>
    /// Changes the lettering's main colour only; the outline colour and any gradient stay as the
    /// style had them.
    /// </summary>
    public static TextStyle In(this TextStyle style, SKColor colour) => style with { Colour = colour };

    /// <summary>The style as it is written over art, edged with ink.</summary>
    public static TextStyle Outlined(this TextStyle style) =>
        style with
        {
            Outline = Math.Clamp(style.Size / 8, 2.25f, 5),
            OutlineDrop = style.Size / 24,
        };
}
