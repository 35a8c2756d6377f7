namespace Thornvale.Client.Match.Controls.Buttons;

/// <summary>A row of pips along the bottom of a skill button, lit for the levels that the skill has.</summary>
public sealed class LevelPips(float radius) : Node
{
    private const float Spacing = 0.235f;

    private static readonly Vector2 PipSize = new(11);
    private static readonly PillArt Lit = new(Theme.Gold, Theme.Ink, 2.2f);
    private static readonly PillArt Unlit = new(Theme.Pine, Theme.Ink, 2.2f);

    private int level;
    private int count;

    public void Show(int skillLevel, int maximum) => (level, count) = (skillLevel, maximum);

    protected override void Draw(DrawContext context)
    {
        for (var pip = 0; pip < count; pip++)
        {
            var (sin, cos) = MathF.SinCos((pip - (count - 1) / 2f) * Spacing);
            context.Draw(pip < level ? Lit : Unlit, Rect.Around(new Vector2(sin, -cos) * radius, PipSize));
        }
    }
}
