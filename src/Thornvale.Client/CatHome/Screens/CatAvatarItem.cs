using Thornvale.Client.Kit;
using static Thornvale.Client.Foundation.MenuLocalization;

namespace Thornvale.Client.CatHome.Screens;

/// <summary>A cat's avatar, with its level and a dot that counts the books the player can afford for it.</summary>
public sealed class CatAvatarItem : Tappable
{
    private readonly Picture picture;
    private readonly Label levelTxt = Label.Literal("", Theme.StrongCaption.Outlined());
    private readonly RedDot redDot;
    private readonly Label countTxt = Label.Literal("", Theme.StrongCaption with { Size = 15 });

    public CatAvatarItem(int slot)
        : base(new Node { Size = new Vector2(110, 110) })
    {
        Name = $"CatAvatar{slot}";
        picture = Face.Add(new Picture(CatArt.Avatar) { Anchor = Anchor.Fill });
        Face.Add(levelTxt.Pinned(Anchor.Bottom, 0, -4));
        redDot = RedDot.On(Face);
        redDot.Size = new Vector2(34);
        redDot.Add(countTxt.At(Anchor.Centre));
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
