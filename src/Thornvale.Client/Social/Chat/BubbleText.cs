namespace Thornvale.Client.Social.Chat;

/// <summary>A line of what a player wrote, as wide as its words until it reaches its widest, and wrapped beyond.</summary>
public sealed class BubbleText : Label
{
    public BubbleText(float widest)
        : base(style: Theme.Body.In(Theme.Paper))
    {
        (Widest, RichText, Wrap, Align) = (widest, false, true, Alignment.Start);
    }

    public float Widest
    {
        get;
        set
        {
            field = value;
            InvalidateLayout();
        }
    }

    protected override Vector2 MeasureContent(Vector2 available)
    {
        var natural = base.MeasureContent(Unbounded);
        return natural.X <= Widest ? natural : base.MeasureContent(available with { X = Widest });
    }
}
