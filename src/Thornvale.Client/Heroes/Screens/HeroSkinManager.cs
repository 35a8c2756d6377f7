using Thornvale.Client.Foundation;
using Thornvale.Engine.Input;

namespace Thornvale.Client.Heroes.Screens;

/// <summary>
/// The carousel of a hero's looks: dragged or wheeled sideways, it settles on the card in the middle, which it makes
/// larger and reports as chosen. Pressing a card turns the carousel to it.
/// </summary>
public sealed class HeroSkinManager : Node
{
    private const int slidesInView = 3;
    private const float previousScale = 0.82f;
    private const float activeScale = 1;
    private const float nextScale = 0.82f;
    private const float scaleTransition = 0.2f;

    private static readonly float Slot = HeroSkin.SlideSize.X;

    private readonly Carousel scrollRect;
    private readonly Row slidesContent;
    private readonly List<HeroSkin> slides = [];
    private Vector2 lastOffset;

    public HeroSkinManager()
    {
        var edge = Slot * ((slidesInView - 1) / 2);
        slidesContent = new Row { Padding = new Insets(Left: edge, Right: edge) };
        scrollRect = Add(new Carousel(slidesContent, this));
        Size = new Vector2(Slot * slidesInView, HeroSkin.SlideSize.Y);
        scrollRect.Anchor = Anchor.Fill;
        scrollRect.Name = "Looks";
    }

    /// <summary>Told the number of the card in the middle, whenever the carousel is not being moved to a chosen card.</summary>
    public Action<int>? chooseSkin { get; set; }

    /// <summary>The card in the middle, or null for a carousel of one card, which has nothing to choose.</summary>
    public int? Selected => SelectedAt(scrollRect.HorizontalPosition, slides.Count);

    private int? slidesIndex { get; set; }

    /// <summary>Card i is chosen from half a step before its position to half a step after it.</summary>
    public static int? SelectedAt(float position, int count)
    {
        if (count < 2)
            return null;
        var scrollStep = 1f / (count - 1);
        for (var i = 0; i < count; i++)
        {
            var from = Math.Max(scrollStep * (i - 0.5f), 0);
            var to = Math.Min(scrollStep * (i + 0.5f), 1.1f);
            if ((i == 0 ? position >= from : position > from) && position <= to)
                return i;
        }
        return position < 0 ? 0 : count - 1;
    }

    public void SetSlides(IEnumerable<HeroSkin> cards)
    {
        slidesContent.Children.DestroyAll();
        slides.Clear();
        slides.AddRange(cards);
        slidesContent.Children.Add(slides);
        foreach (var (index, slide) in slides.Index())
            slide.button.Clicked = () => TurnTo(index);
    }

    /// <summary>Glides to a card that was pressed; once it is in the middle it is chosen, as a scrolled one is.</summary>
    public void TurnTo(int index)
    {
        if (slides.Count < 2 || scrollRect.IsDragging)
            return;
        GUISoundManager.Instance?.PlayCommonButtonClick();
        scrollRect.GlideTo(new Vector2(Math.Clamp(index, 0, slides.Count - 1) * Slot, 0));
    }

    /// <summary>Moves the carousel to a card at once, and chooses it.</summary>
    public void SetSlidesIndex(int i)
    {
        slidesIndex = Math.Clamp(i, 0, Math.Max(slides.Count - 1, 0));
        scrollRect.Offset = new Vector2(slidesIndex.Value * Slot, 0);
        foreach (var (index, slide) in slides.Index())
            slide.Scale = new Vector2(index == slidesIndex ? activeScale : previousScale);
    }

    protected override void LateUpdate(float deltaTime)
    {
        if (Selected is not { } selected)
            return;
        foreach (var (index, slide) in slides.Index())
        {
            var target =
                index == selected ? activeScale
                : index < selected ? previousScale
                : nextScale;
            slide.Scale = Vector2.Lerp(slide.Scale, new Vector2(target), scaleTransition);
        }
        var isAtRest = !scrollRect.IsDragging && scrollRect.Offset == lastOffset;
        lastOffset = scrollRect.Offset;
        if (slidesIndex is { } chosen)
        {
            // Until it has been shown once, the view has no size and reads as being at its start.
            if (chosen != selected)
                return;
            slidesIndex = null;
        }
        chooseSkin?.Invoke(selected);
        if (isAtRest && MathF.Abs(scrollRect.Offset.X - selected * Slot) > 0.5f)
            scrollRect.GlideTo(new Vector2(selected * Slot, 0));
    }

    private void Step(int by)
    {
        if (Selected is { } selected)
            scrollRect.GlideTo(new Vector2(Math.Clamp(selected + by, 0, slides.Count - 1) * Slot, 0));
    }

    /// <summary>A notch of the wheel moves by one card.</summary>
    private sealed class Carousel(Node content, HeroSkinManager owner)
        : ScrollView(content, ScrollAxes.Horizontal),
            IWheelHandler
    {
        bool IWheelHandler.OnWheel(Vector2 notches)
        {
            var along = notches.X - notches.Y;
            if (along == 0)
                return false;
            owner.Step(along > 0 ? 1 : -1);
            return true;
        }
    }
}
