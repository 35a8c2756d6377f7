using System.Numerics;
using SkiaSharp;
using Thornvale.Client.Match.Hud.Overhead;
using Thornvale.Client.Match.Session;
using Thornvale.Engine.Drawing;
using Thornvale.Engine.Layout;
using Thornvale.Engine.Scenes;
using Thornvale.Engine.Text;

namespace Thornvale.Dev.Journeys;

/// <summary>
/// Watches the words over the units frame by frame, as they are drawn, and counts each word that lies over another
/// unit's word or bar, or over another floating number: names, state words, levels and the numbers of a fight. In
/// some frames of a fight it also draws the picture, and counts each word or bar that a body or an effect hides.
/// </summary>
internal sealed class OverheadCrowding(GameScene scene)
{
    private const int Heroes = 6;

    /// <summary>How many frames of fights are drawn to look for hidden words, one in so many of them.</summary>
    private const int DrawnFrames = 24;

    private const int DrawEvery = 4;

    /// <summary>Only ink brighter than this is compared: the dark edges of words and bars may meet those of bodies.</summary>
    private const int Ink = 72;

    /// <summary>How far a pixel's channel may drift, by rounding, before it counts as covered.</summary>
    private const int Drift = 24;

    /// <summary>A pixel that reads the same within this over black and over white lets nothing through.</summary>
    private const int Opaque = 6;

    /// <summary>The share of a word's or a bar's ink that may differ before it counts as hidden.</summary>
    private const float HiddenShare = 0.08f;

    private readonly DrawContext drawing = new();

    /// <summary>A fight worth a picture shows at least so many numbers.</summary>
    private const int NumbersOfAFight = 3;

    private readonly List<(Node Owner, Rect Rect, string Text)> texts = [];
    private readonly List<(Node Owner, Rect Rect)> bars = [];

    public int Overlaps { get; private set; }

    public int Frames { get; private set; }

    /// <summary>Frames in which every hero's bar was on the screen at once.</summary>
    public int FramesWithEveryHero { get; private set; }

    /// <summary>The most floating numbers seen in one of those frames.</summary>
    public int MostNumbersInAFight { get; private set; }

    public string? FirstOverlap { get; private set; }

    /// <summary>Words and bars over the units that were found hidden in the frames drawn.</summary>
    public int Hidden { get; private set; }

    /// <summary>How many frames of fights were drawn to look for them.</summary>
    public int FramesDrawn { get; private set; }

    public string? FirstHidden { get; private set; }

    /// <summary>How many heroes' bars the last frame showed.</summary>
    public int HeroesInView { get; private set; }

    /// <summary>Whether it has drawn all the frames of fights that it looks for hidden words in.</summary>
    public bool HasSeenEnough => FramesDrawn >= DrawnFrames;

    /// <summary>Counts every frame until it is told to stop, and takes a picture of the first fight of all six.</summary>
    public async Task Watch(Player player, Func<bool> stop)
    {
        var (hasShot, fights) = (false, 0);
        while (!stop())
        {
            await player.NextFrame;
            var heroes = HeroesInView = Count();
            if (heroes == Heroes && FramesDrawn < DrawnFrames && fights++ % DrawEvery == 0)
                LookForHidden();
            if (heroes == Heroes && !hasShot && texts.Count(text => text.Owner is FloatingText) >= NumbersOfAFight)
            {
                hasShot = true;
                await player.Shot("team-fight", settle: 0);
            }
        }
    }

    public string Summary =>
        $"{Overlaps} overlaps in {Frames} frames, {FramesWithEveryHero} of them with all six heroes on screen, "
        + $"up to {MostNumbersInAFight} numbers at once in those; first: {FirstOverlap ?? "none"}; "
        + $"{Hidden} hidden in {FramesDrawn} frames drawn; first: {FirstHidden ?? "none"}";

    /// <returns>How many heroes' bars are shown.</returns>
    private int Count()
    {
        texts.Clear();
        bars.Clear();
        var heroes = 0;
        foreach (var node in scene.Overhead.Descendants())
        {
            if (node is OverheadBar { IsShown: true } bar && IsOnScreen(bar))
                heroes += Gather(bar) ? 1 : 0;
            else if (node is FloatingText { IsShown: true } number)
                GatherTexts(number);
        }
        Frames++;
        if (heroes == Heroes)
        {
            FramesWithEveryHero++;
            MostNumbersInAFight = Math.Max(MostNumbersInAFight, texts.Count(text => text.Owner is FloatingText));
        }

        for (var i = 0; i < texts.Count; i++)
        {
            for (var j = i + 1; j < texts.Count; j++)
            {
                if (texts[i].Owner != texts[j].Owner && texts[i].Rect.Overlaps(texts[j].Rect))
                    Note($"\"{texts[i].Text}\" {texts[i].Rect} over \"{texts[j].Text}\" {texts[j].Rect}");
            }
            foreach (var (owner, rect) in bars)
            {
                if (texts[i].Owner != owner && texts[i].Rect.Overlaps(rect))
                    Note($"\"{texts[i].Text}\" {texts[i].Rect} over a bar at {rect}");
            }
        }
        return heroes;
    }

    private bool IsOnScreen(OverheadBar bar) =>
        bar.Covered is { } covered && covered.Overlaps(new Rect(Vector2.Zero, scene.Stage.CanvasSize));

    /// <returns>Whether it is a hero's.</returns>
    private bool Gather(OverheadBar bar)
    {
        GatherTexts(bar);
        var isHero = false;
        foreach (var node in bar.Descendants())
        {
            if (node is CharacterUIObserver { IsShown: true } observer)
                bars.Add((bar, observer.CanvasRect));
            isHero |= node is StateElement { IsShown: true };
        }
        if (bar is HealthBar && bar.Children.FirstOrDefault() is { IsShown: true } groove)
            bars.Add((bar, groove.CanvasRect));
        return isHero;
    }

    private void GatherTexts(Node owner)
    {
        foreach (var node in owner.Descendants())
        {
            if (node is Label { IsShown: true, Text.Length: > 0 } label)
                texts.Add((owner, label.CanvasRect, label.Text));
        }
    }

    /// <summary>
    /// Draws the frame up to the overhead layer, then that layer alone over black and over white. Where its ink is
    /// opaque it reads the same over both, and the same again in the frame unless a body or an effect is drawn over it.
    /// </summary>
    private void LookForHidden()
    {
        FramesDrawn++;
        // The controls and the panels are meant to lie over the units' words, so they are left out of all three.
        Node[] over = [scene.Controls, scene.Hud, scene.Panels, scene.Messages];
        var others = scene
            .Children.Where(layer => layer != scene.Overhead)
            .Select(layer => (layer, layer.Alpha, IsOver: over.Contains(layer)))
            .ToList();
        var backing = new Box(SKColors.White)
        {
            Anchor = Anchor.Fill,
            Alpha = 0,
            Interactive = false,
        };
        scene.Children.Insert(scene.Children.IndexOf(scene.Overhead), backing);
        scene.Stage.UpdateLayout();
        try
        {
            foreach (var (layer, _, _) in others.Where(other => other.IsOver))
                layer.Alpha = 0;
            using var whole = Screenshot.Take(scene.Stage, drawing);
            foreach (var (layer, _, _) in others)
                layer.Alpha = 0;
            using var overBlack = Screenshot.Take(scene.Stage, drawing);
            backing.Alpha = 1;
            using var overWhite = Screenshot.Take(scene.Stage, drawing);
            var pictures = new Pictures(whole, overBlack, overWhite);
            foreach (var (owner, rect, text) in texts)
                Compare(pictures, rect, $"\"{text}\" of {owner.GetType().Name}");
            foreach (var (_, rect) in bars)
                Compare(pictures, rect, "a bar");
        }
        finally
        {
            foreach (var (layer, alpha, _) in others)
                layer.Alpha = alpha;
            backing.Destroy();
        }
    }

    /// <remarks>The canvas counts upward from its bottom edge, and the pictures' rows downward from their top.</remarks>
    private void Compare(Pictures pictures, Rect rect, string what)
    {
        var (scale, height) = (scene.Stage.PixelScale, scene.Stage.CanvasSize.Y);
        var (width, rows) = (pictures.Whole.Width, pictures.Whole.Height);
        var (left, right) = ((int)Math.Max(rect.Left * scale, 0), (int)Math.Min(rect.Right * scale, width));
        var (top, bottom) = (
            (int)Math.Max((height - rect.Top) * scale, 0),
            (int)Math.Min((height - rect.Bottom) * scale, rows)
        );
        var (ink, covered) = (0, 0);
        for (var y = top; y < bottom; y++)
        {
            for (var x = left; x < right; x++)
            {
                var own = pictures.OverBlack.GetPixel(x, y);
                if (Distance(own, pictures.OverWhite.GetPixel(x, y)) > Opaque || Brightness(own) <= Ink)
                    continue;
                ink++;
                covered += Distance(own, pictures.Whole.GetPixel(x, y)) > Drift ? 1 : 0;
            }
        }
        if (ink == 0 || covered <= ink * HiddenShare)
            return;
        Hidden++;
        FirstHidden ??= $"frame {Frames}: {what} at {rect}, {covered} of {ink} pixels of ink covered";
    }

    private static int Brightness(SKColor colour) => Math.Max(colour.Red, Math.Max(colour.Green, colour.Blue));

    private static int Distance(SKColor a, SKColor b) =>
        Math.Max(Math.Abs(a.Red - b.Red), Math.Max(Math.Abs(a.Green - b.Green), Math.Abs(a.Blue - b.Blue)));

    private void Note(string overlap)
    {
        Overlaps++;
        FirstOverlap ??= $"frame {Frames}: {overlap}";
    }

    private readonly record struct Pictures(SKBitmap Whole, SKBitmap OverBlack, SKBitmap OverWhite);
}
