namespace Thornvale.Client.Matchmaking.Selection.Info;

/// <summary>A row of skill or rune icons, of which the chosen one is bright and the others are half faded.</summary>
public sealed class IconChoice : Row
{
    private const float FadedAlpha = 0.5f;

    private readonly Action<int> onChosen;

    public IconChoice(Action<int> onChosen) =>
        (this.onChosen, Anchor, Spacing, Justify) = (onChosen, Anchor.Across, Theme.Small, Alignment.Centre);

    /// <summary>Replaces the icons and chooses the first. Each is named <paramref name="name"/> and its number.</summary>
    public void Show(string name, IEnumerable<string> glyphs, float size)
    {
        Children.DestroyAll();
        foreach (var (index, glyph) in glyphs.Index())
            Add(Tappable.Glyph(glyph, () => Choose(index), size).Named($"{name}{index + 1}"));
        if (Children.Count > 0)
            Choose(0);
    }

    private void Choose(int chosen)
    {
        foreach (var (index, icon) in Children.Index())
            icon.Alpha = index == chosen ? 1 : FadedAlpha;
        onChosen(chosen);
    }
}
