namespace Thornvale.Client.Kit;

/// <summary>A column of content on a backing.</summary>
public class Panel : Column
{
    public Panel(params IEnumerable<Node> content)
        : base(content)
    {
        Padding = Theme.Large;
        Spacing = Theme.Small;
        BlocksPointer = true;
    }

    public IArtwork Backing { get; set; } = PanelArt.Pine;

    public static Panel Titled(string title, params IEnumerable<Node> content) => new([new Heading(title), .. content]);

    /// <summary>A pale panel; write on it with <see cref="Theme.BodyOnPaper"/>.</summary>
    public static Panel Paper(params IEnumerable<Node> content) => new(content) { Backing = PanelArt.Paper };

    /// <summary>A dark hollow within another panel, or a quiet backing over art.</summary>
    public static Panel Well(params IEnumerable<Node> content) =>
        new(content)
        {
            Backing = LeafArt.Well,
            Padding = Theme.Medium,
            BlocksPointer = false,
        };

    protected override void Draw(DrawContext context) => context.Draw(Backing, LocalRect);
}
