using Thornvale.Client.Kit;
using static Thornvale.Client.Foundation.MenuLocalization;

namespace Thornvale.Client.CatHome.Screens;

/// <summary>A cat's avatar, with its level and a dot that counts the books the player can afford for it.</summary>
public sealed class CatAvatarItem : Tappable
{
    private readonly Picture picture;
    private readonly Label levelTxt = Label.Literal("", Theme.StrongCaption.Outlined());
    private const float DotSize = 46;

    private readonly Picture redDot = new Picture(new PillArt(Theme.Alert, Theme.Ink)).Sized(DotSize, DotSize);
    private readonly Label countTxt = Label.Literal("", (Theme.Strong with { Size = 26 }).In(Theme.White).Outlined());

    public CatAvatarItem(int slot)
        : base(new Node { Size = new Vector2(110, 110) })
    {
        Name = $"CatAvatar{slot}";
        picture = Face.Add(new Picture(CatArt.Avatar) { Anchor = Anchor.Fill });
        Face.Add(levelTxt.Pinned(Anchor.Bottom, 0, -4));
        // A dot large enough to read its count at a glance, half over the avatar's corner.
        Face.Add(redDot.Pinned(Anchor.TopRight, Theme.Small, Theme.Small));
        redDot.Add(countTxt.At(Anchor.Centre));
        redDot.Active = false;
        Active = false;
    }

    public void Show(string picture, int level, Action onClick)
    {
        this.picture.Source = picture;
        UpdateLevel(level);
        Clicked = onClick;
        Active = true;
    }

    public void UpdateLevel(int level) => levelTxt.Text = string.Format(Localization("lv{0}"), level);

    public void ShowRedDot(int count)
    {
        countTxt.Text = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        redDot.Active = true;
    }

    public void HideRedDot() => redDot.Active = false;

    public void Hide() => Active = false;
}
