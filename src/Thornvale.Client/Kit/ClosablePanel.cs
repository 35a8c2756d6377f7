namespace Thornvale.Client.Kit;

/// <summary>A panel that opens within a screen and has a close control of its own.</summary>
/// <remarks>Escape presses that control while the panel is shown, and reaches the screen around it only after.</remarks>
public sealed class ClosablePanel : Panel, IEscapable
{
    public ClosablePanel(params IEnumerable<Node> content)
        : base(content) { }

    /// <summary>A dark hollow, as <see cref="Panel.Well"/> makes.</summary>
    public static new ClosablePanel Well(params IEnumerable<Node> content) =>
        new(content)
        {
            Backing = LeafArt.Well,
            Padding = Theme.Medium,
            BlocksPointer = false,
        };

    /// <summary>What closes the panel, usually among its content.</summary>
    public Pressable? Closer { get; set; }

    Pressable? IEscapable.EscapeControl => Closer;
}
