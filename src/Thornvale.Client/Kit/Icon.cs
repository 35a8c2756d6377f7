namespace Thornvale.Client.Kit;

/// <summary>A square picture: an icon by its bare name, such as "coin", or any other art by its path.</summary>
public sealed class Icon : Picture
{
    public const string Folder = "ui/icons";

    public Icon(string? glyph = null, float size = 48)
    {
        Glyph = glyph;
        Size = new Vector2(size);
    }

    public string? Glyph
    {
        get;
        set => Source = (field = value) is null || value!.Contains('/') ? value : $"{Folder}/{value}";
    }
}
