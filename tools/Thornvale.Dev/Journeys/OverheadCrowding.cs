using System.Numerics;
using Thornvale.Client.Match.Hud.Overhead;
using Thornvale.Client.Match.Session;
using Thornvale.Engine.Layout;
using Thornvale.Engine.Scenes;
using Thornvale.Engine.Text;

namespace Thornvale.Dev.Journeys;

/// <summary>
/// Watches the words over the units frame by frame, as they are drawn, and counts each word that lies over another
/// unit's word or bar, or over another floating number: names, state words, levels and the numbers of a fight.
/// </summary>
internal sealed class OverheadCrowding(GameScene scene)
{
    private const int Heroes = 6;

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

    /// <summary>Counts every frame until it is told to stop, and takes a picture of the first fight of all six.</summary>
    public async Task Watch(Player player, Func<bool> stop)
    {
        var hasShot = false;
        while (!stop())
        {
            await player.NextFrame;
            var heroes = Count();
            if (heroes == Heroes && !hasShot && texts.Count(text => text.Owner is FloatingText) >= NumbersOfAFight)
            {
                hasShot = true;
                await player.Shot("team-fight", settle: 0);
            }
        }
    }

    public string Summary =>
        $"{Overlaps} overlaps in {Frames} frames, {FramesWithEveryHero} of them with all six heroes on screen, "
        + $"up to {MostNumbersInAFight} numbers at once in those; first: {FirstOverlap ?? "none"}";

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

    private void Note(string overlap)
    {
        Overlaps++;
        FirstOverlap ??= $"frame {Frames}: {overlap}";
    }
}
