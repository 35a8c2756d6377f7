namespace Thornvale.Client.Lobby.Menu;

/// <summary>A way to play: its painted card, its title, and a caption for news such as the player's rank.</summary>
public sealed class ModeCard : EntryButton
{
    // The pictures have room round the card for its outline, and below for its shadow.
    private static readonly Insets Frame = new(3, 3, 3, 12);

    private ModeCard(LobbyEntry entry, string picture, float width, float height)
        : base(entry, new Picture($"ui/lobby/card-{picture}") { Size = new(width, height), Padding = Frame }) { }

    public Label Caption { get; } = new(style: Theme.Strong.In(Theme.Gold).Outlined());

    /// <summary>The large card's own play button, which does what the card does; null on the others.</summary>
    public Button? PlayButton { get; private set; }

    /// <summary>
    /// Whether the mode lets the player in now. While it does not, the card and its play button look shut, and a press
    /// still says why. Null for a card that is always open.
    /// </summary>
    public Func<bool>? IsOpen { get; set; }

    public static ModeCard Large(LobbyEntry entry, string picture, string title)
    {
        var card = new ModeCard(entry, picture, 591, 339);
        var heading = Ui.Paragraph(title, Theme.Display with { LineSpacing = 1.1f }).Sized(250);
        (card.Caption.Text, heading.Anchor) = ("3v3", Anchor.Left);
        var play = Button.Primary("开始游戏", () => card.Clicked?.Invoke()).Large().Sized(210, 75);
        (play.MinSize, play.Padding) = (default, play.Padding with { Left = Theme.Medium, Right = Theme.Medium });
        var gleam = play.Add(new PlayButtonShineAnim());
        gleam.Margin = Insets.Symmetric(-Theme.Small, Theme.Line);
        card.Face.Add(Ui.Lines(heading, card.Caption).Pinned(Anchor.TopLeft, 30, -Theme.Large));
        card.Face.Add(play.Pinned(Anchor.BottomLeft, 30, 27));
        card.PlayButton = play;
        return card;
    }

    public static ModeCard Medium(LobbyEntry entry, string picture, string title)
    {
        var card = new ModeCard(entry, picture, 289.5f, 243);
        card.Caption.Growing().Align = Alignment.End;
        var foot = card.Face.Add(new Row(new Label(title, Theme.Title.Outlined()), card.Caption));
        (foot.Anchor, foot.Spacing) = (Anchor.BottomEdge, Theme.Tiny);
        foot.Margin = Insets.Symmetric(Theme.Medium, Theme.Tiny);
        return card;
    }

    public static ModeCard Small(LobbyEntry entry, string picture, string title)
    {
        var card = new ModeCard(entry, picture, 189, 171);
        card.Face.Add(new Label(title, Theme.Label.Outlined()).At(Anchor.Bottom, 0, Theme.Small));
        card.Face.Add(card.Caption.At(Anchor.TopRight, -Theme.Small, -Theme.Tiny));
        return card;
    }

    protected override void Update(float deltaTime)
    {
        if (IsOpen is { } isOpen)
        {
            Ready = isOpen();
            PlayButton?.Ready = Ready;
        }
        base.Update(deltaTime);
    }
}
