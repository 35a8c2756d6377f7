namespace Thornvale.Client.Kit;

/// <summary>A short notice with an icon. It is drawn for a list that magnifies it by <see cref="Magnification"/>.</summary>
public class Toast : Picture
{
    public const float Magnification = 1.5f;

    /// <summary>Before magnification.</summary>
    public const float BoxHeight = 34;

    private static readonly TextStyle Lettering = Theme.Strong with { Size = Theme.Strong.Size / Magnification };

    public Toast(string glyph, SKColor accent)
        : base(new LeafArt(Theme.Hollow, accent, 1.5f) { Radius = 14 })
    {
        MinSize = new Vector2(280, BoxHeight);
        Padding = Insets.Symmetric(Theme.Small, 0);
        Header = new Label(style: Lettering);
        Detail = new Label(style: Lettering with { Bold = false }).Hidden();
        Add(new Row(new Icon(glyph, 26), Header, Detail) { Spacing = 8 });
    }

    protected Label Header { get; }

    protected Label Detail { get; }

    public void Show(string header, string detail = "")
    {
        (Header.Text, Header.Active) = (header, header.Length > 0);
        (Detail.Text, Detail.Active) = (detail, detail.Length > 0);
    }

    /// <summary>Drops in at the start of its life and fades at the end.</summary>
    public void ShowAge(float age, float lifetime)
    {
        var arrived = Math.Min(age / Theme.ToastInTime, 1);
        Alpha = Math.Min(arrived, (lifetime - age) / Theme.ToastOutTime);
        Scale = new Vector2(float.Lerp(0.9f, 1, arrived));
    }
}
