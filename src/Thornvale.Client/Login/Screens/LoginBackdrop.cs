/*
 * Composes the picture behind the login widgets from a valley, two boughs and two knolls with
 * three heroes each, and draws fireflies over it. The right half is the left half's layout
 * flipped: Side makes a point in a corner with a horizontal scale of 1 or -1, and Team fills such
 * a point. Preload asks for the same drawings beforehand and needs only a stage, not an instance.
 * The fireflies hold no state, as their places and brightness follow from the stage's time and
 * their index.
 */
using Thornvale.Engine.Clips;

namespace Thornvale.Client.Login.Screens;

/// <summary>The valley at dusk, and two teams who eye each other across it.</summary>
public sealed class LoginBackdrop : Node
{
    private const float FireflyCount = 22;
    private const string Valley = "login/valley";
    private const string Bough = "login/bough";
    private const string Knoll = "login/knoll";

    private static readonly string[] LeftTeam = ["heroes/brock/look", "heroes/reed/look", "heroes/sorrel/look"];
    private static readonly string[] RightTeam = ["heroes/burdock/look", "heroes/morel/look", "heroes/corvin/look"];
    private static readonly GlowArt Firefly = new(Theme.Gold);
    /// <summary>
    /// Paired by index with the heroes of a team, and measured from the team's corner. Zip stops at
    /// the shorter list, so a fourth hero would not appear without a fourth stand.
    /// </summary>
    private static readonly (Vector2 Place, float Scale)[] Stands =
    [
        (new(120, 215), 1.75f),
        (new(440, 185), 1.7f),
        (new(270, 95), 2.1f),
    ];

    public LoginBackdrop()
    {
        Anchor = Anchor.Fill;
        Children.Add([
            new Picture(Valley) { Anchor = Anchor.Fill, Fit = Fit.Cover },
            Side(Anchor.TopLeft, 1, new Picture(Bough).Sized(660, 450).At(Anchor.TopLeft)),
            Side(Anchor.TopRight, -1, new Picture(Bough).Sized(660, 450).At(Anchor.TopLeft)),
            Team(Anchor.BottomLeft, 1, LeftTeam),
            Team(Anchor.BottomRight, -1, RightTeam),
        ]);
    }

    /// <summary>Reads its drawings, and the logo's, each on a thread of its own while the window opens.</summary>
    public static Task Preload(Stage stage)
    {
        var (art, clips) = (stage.Art, stage.Clips);
        return Task.WhenAll([
            .. new[] { Valley, Bough, Knoll, Logo.Brambles }.Select(picture => Task.Run(() => art.Get(picture))),
            .. LeftTeam.Concat(RightTeam).Select(hero => Task.Run(() => clips.GetOrPlaceholder(hero))),
        ]);
    }

    // The golden ratio spreads them evenly without a pattern that the eye could find.
    protected override void DrawOver(DrawContext context)
    {
        const float golden = 0.618034f;
        context.Snaps = false;
        for (var index = 0; index < FireflyCount; index++)
        {
            // The square of the index sets the fireflies apart in phase, so that neighbours do not
            // circle and blink in step.
            var phase = (float)Stage.Time * 0.4f + index * index;
            // Across, the fraction of index times golden is used: fireflies 0, 1 and 2 stand at 0,
            // 0.618 and 0.236 of the width. The other share grows steadily from 0.1 to about 0.58,
            // so the rest of the height stays free of homes.
            var home = LocalRect.Min + ActualSize * new Vector2(index * golden % 1, 0.1f + 0.5f * index / FireflyCount);
            var place = home + Theme.Huge * new Vector2(MathF.Sin(phase), MathF.Cos(phase * golden));
            // The absolute value keeps the strength between 0 and 1. It falls to 0 whenever the
            // phase grows by half of pi, which at 0.4 a second is about every 3.9 seconds.
            context.Draw(Firefly, new Rect(place, place).Expand(Theme.Small), MathF.Abs(MathF.Sin(2 * phase)));
        }
    }

    /// <summary>A point in a corner of the screen, from which the content is drawn towards the middle.</summary>
    private static Node Side(Anchor corner, float mirror, params IEnumerable<Node> content)
    {
        // With no size, the node flips about the corner itself, so content placed at positive
        // offsets runs inwards on both sides.
        var side = new Node
        {
            Anchor = corner,
            Size = Vector2.Zero,
            Scale = new Vector2(mirror, 1),
        };
        side.Children.Add(content);
        return side;
    }

    private static Node Team(Anchor corner, float mirror, string[] heroes) =>
        Side(
            corner,
            mirror,
            [
                new Picture(Knoll).Sized(780, 390).At(Anchor.BottomLeft),
                .. heroes.Zip(
                    Stands,
                    (hero, stand) => new VectorClip(hero) { Position = stand.Place, Scale = new(stand.Scale) }
                ),
            ]
        );
}
