/*
 * Plays one number from pop to fade and can then be used again for another. Play sets the look and
 * resets the state, and Fly, called at once and then in each LateUpdate, derives position, scale
 * and opacity from age alone. Since FloatingTexts pools these nodes, whatever one value changes,
 * such as tilt or the coin, Play must set for the next as well.
 */
using Thornvale.Client.Foundation;
using Thornvale.Engine.Tweens;

namespace Thornvale.Client.Match.Hud.Overhead;

/// <summary>A number that pops up by a unit, rises and fades. It hides itself when it is done.</summary>
public sealed class FloatingText : Row
{
    private const float PopSeconds = 0.12f;
    private const float RiseSeconds = 0.6f;
    private const float CriticalTilt = 8;

    // In map units: where the numbers of a unit start and how they move.
    private const float OverTheBar = 1.1f;
    private const float HighestStart = 4.5f;
    private const float Rise = 1.3f;
    private const float Spread = 5;

    private static readonly TextStyle Plain = (Theme.Number with { Size = 34, Colour = Theme.White }).Outlined();
    private static readonly TextStyle Physical = Plain.In(Theme.Gold) with
    {
        GradientTo = Theme.Gold.Mix(Theme.Enemy, 0.4f),
    };
    private static readonly TextStyle Magic = Plain.In(0xFFE2B8FF) with { GradientTo = Theme.ColourOf(Rarity.Rare) };
    private static readonly TextStyle Share = Plain.In(Theme.Enemy.Lit());
    private static readonly TextStyle Healing = Theme.Number.In(0xFF8CFF9A).Outlined();
    private static readonly TextStyle Coins = Theme.Strong.In(Theme.Gold).Outlined();

    // Small, because it is always shown four times the size.
    private static readonly TextStyle Immune = Theme.Strong with { Size = 7, Outline = 0.9f };

    private readonly WorldView world;
    private readonly Icon coin = new("coin", 24);
    private readonly Label label = Label.Literal("");
    private FloatingValue shown;
    private Vector3 place;
    private float startHeight;
    private float age;

    public FloatingText(WorldView world)
    {
        this.world = world;
        (Anchor, Pivot, IgnoresLayout) = (Anchor.BottomLeft, new Vector2(0.5f), true);
        Children.Add([coin, label]);
    }

    /// <summary>Seconds since it popped up.</summary>
    public float Age => age;

    /// <summary>Null once the unit has gone: the number then finishes where it is.</summary>
    public WorldNode? FollowTransform { get; set; }

    public void Play(FloatingValue value, EntityPresenter unit)
    {
        (shown, FollowTransform, place, age, Active) = (value, unit, unit.WorldPosition, 0, true);
        // The bar's height is in art units and is turned into map units first. The cap keeps
        // numbers of very tall units from starting too far up.
        startHeight = Math.Min(unit.HudOffset.Y / GameScene.ArtUnitsPerMapUnit + OverTheBar, HighestStart);
        (label.Style, label.Text) = LookOf(value);
        coin.Active = value.ValueType == ValueType.Coin;
        // Damage is negative and larger than size 1 only for a critical hit, so coins (positive)
        // and immunity (0) stay upright despite their size.
        Rotation = value is { Value: < 0, ValueSize: > 1 } ? CriticalTilt : 0;
        Fly();
    }

    protected override void LateUpdate(float deltaTime)
    {
        age += deltaTime;
        Fly();
    }

    private void Fly()
    {
        // Stays 0 during the pop and reaches 1 at an age of 0.72 seconds, when the number hides
        // itself. The flight below, in contrast, covers the pop too.
        var risen = Math.Clamp((age - PopSeconds) / RiseSeconds, 0, 1);
        var flown = Ease.OutQuad.Apply(age / (PopSeconds + RiseSeconds));
        // The sideways offset also sets the drift: a number starting at 0.2 ends at 0.2 + 0.2 * 5
        // = 1.2 map units, so numbers fan out from each other.
        var offset =
            shown.FollowOffset + new Vector2(shown.FollowOffset.X * Spread * flown, startHeight + Rise * flown);
        // Remembers the last place, so that a number whose unit was let go finishes there.
        place = FollowTransform?.WorldPosition ?? place;
        // OrthographicSize is half the height of the view, so the factor is canvas units per map
        // unit: a canvas 1080 high with a size of 6 gives 90.
        Position = world.WorldToCanvas(place) + offset * world.ActualSize.Y / (2 * world.Camera.OrthographicSize);
        Scale = new Vector2(shown.ValueSize * float.Lerp(0.65f, 1, Ease.OutBack.Apply(Math.Min(age / PopSeconds, 1))));
        // The cube keeps the number readable for long: halfway through the rise it is still at
        // 0.875.
        Alpha = 1 - risen * risen * risen;
        Active = risen < 1;
    }

    private static (TextStyle, string) LookOf(FloatingValue value) =>
        value.ValueType switch
        {
            ValueType.Immunity => (Immune, MenuLocalization.Localization("免疫")),
            ValueType.Health => (Healing, $"+{value.Value}"),
            ValueType.Coin => (Coins, $"+{value.Value}"),
            ValueType.PhysicalDamage => (Physical, $"{-value.Value}"),
            ValueType.MagicDamage => (Magic, $"{-value.Value}"),
            ValueType.TrueDamage => (Plain, $"{-value.Value}"),
            _ => (Share, $"{-value.Value}"),
        };
}
