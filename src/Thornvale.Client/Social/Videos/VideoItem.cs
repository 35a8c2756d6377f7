/*
 * Draws one pressable video row and fills it from texts that are ready to show. The constructor
 * lays out the parts once, and Show then sets the texts and the click action and starts loading
 * the picture without waiting for it. Until the picture arrives, the box and the icon beneath it
 * stand in its place. VideoView searches the rows through Title and NameLine.
 */
using Thornvale.Client.Cloud.Pictures;
using Thornvale.Client.Foundation;

namespace Thornvale.Client.Social.Videos;

/// <summary>One video of the list: its picture with the length over it, its title, its channel and how often it was seen.</summary>
public sealed class VideoItem : KitPressable
{
    private static readonly LeafArt Face = new(Theme.Pine, Theme.Brass, Theme.Hairline) { Radius = Theme.PanelCorner };
    private static readonly LeafArt Hovered = new(Theme.Mist.WithOpacity(0.12f)) { Radius = Theme.PanelCorner };
    private static readonly PillArt Tag = new(Theme.Ink.WithOpacity(0.8f));

    /// <summary>
    /// Hidden until its artwork is loaded; the frame has the same 384 by 216 size, so the layout
    /// does not move when it appears.
    /// </summary>
    private readonly Picture thumbnailsImg = new Picture { Size = new(384, 216), Fit = Fit.Cover }.Hidden();
    private readonly Label viewCountTxt = Label.Literal("", Theme.Caption);
    private readonly Label durationTxt = Label.Literal("", Theme.StrongCaption.In(Theme.Paper));
    private readonly Label titleTxt = Label.Literal("", Theme.Strong.In(Theme.Paper));
    private readonly Label nameTxt = Label.Literal("", Theme.Caption);

    public VideoItem()
    {
        (Name, Padding) = (nameof(VideoItem), Theme.Small);
        // A long title or channel is cut with an ellipsis, which keeps the row within its fixed
        // grid cell.
        titleTxt.Overflow = nameTxt.Overflow = Overflow.Ellipsis;
        titleTxt.Anchor = nameTxt.Anchor = Anchor.Across;
        titleTxt.Align = nameTxt.Align = Alignment.Start;
        // The length sits in its own tag, so that it stays readable over a bright picture.
        var duration = new Picture(Tag) { Padding = Insets.Symmetric(Theme.Small, 2), Children = { durationTxt } };
        var frame = new Mask
        {
            CornerRadius = Theme.Corner,
            Size = new(384, 216),
            Children =
            {
                new Box(Theme.Hollow) { Anchor = Anchor.Fill },
                new Icon("video", 72) { Alpha = 0.4f }.At(Anchor.Centre),
                thumbnailsImg,
                duration.Pinned(Anchor.BottomRight, Theme.Small, Theme.Small),
            },
        };
        var views = new Row(new Icon("eye", 24), viewCountTxt) { Spacing = Theme.Tiny };
        Add(
            new Column(frame, titleTxt, nameTxt, views)
            {
                Spacing = Theme.Tiny,
                Align = Alignment.Start,
                Width = 384,
            }
        );
    }

    public string Title => titleTxt.Text;

    /// <summary>
    /// Holds the channel and the day of publishing together, so a search matches either.
    /// </summary>
    public string NameLine => nameTxt.Text;

    public void Show(string url, string viewCount, string duration, string title, string name, Action onClick)
    {
        // Hidden before the load begins, because ShowThumbnail may finish at once and must have
        // the last word.
        thumbnailsImg.Active = false;
        ShowThumbnail(url).Forget();
        viewCountTxt.Text = LocalizationUtil.Localization(viewCount);
        durationTxt.Text = LocalizationUtil.Localization(duration);
        titleTxt.Text = LocalizationUtil.Localization(title);
        nameTxt.Text = LocalizationUtil.Localization(name);
        Clicked = onClick;
        Active = true;
    }

    protected override void Draw(DrawContext context)
    {
        context.Draw(Face, LocalRect);
        // Pressing adds half its value to the hover: with both at 1 the strength is 1.5, with
        // hover alone 1.
        context.Draw(Hovered, LocalRect, Touch.Hover + Touch.Press / 2);
    }

    private async Task ShowThumbnail(string url)
    {
        // An empty address asks for nothing, and a failed load leaves the placeholder. IsDestroyed
        // is read after the wait, since the list may have removed the row meanwhile.
        if (url.Length == 0 || await AsyncImageDownload.Instance.Load(url) is not { } picture || IsDestroyed)
            return;
        thumbnailsImg.Artwork = picture;
        thumbnailsImg.Active = true;
    }
}
