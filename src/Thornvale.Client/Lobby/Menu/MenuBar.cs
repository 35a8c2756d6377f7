using Thornvale.Client.Foundation;

namespace Thornvale.Client.Lobby.Menu;

/// <summary>The shelf of entries along the foot of the lobby, and the chat strip above it.</summary>
public sealed class MenuBar : Node
{
    private const float ShelfHeight = 126;
    private const float EntryWidth = 219;
    private const float NarrowestChat = 400;
    private const float WidestChat = 460;
    private const float ReferenceWidth = 1920;

    public MenuBar()
    {
        (Anchor, Height) = (Anchor.BottomEdge, ShelfHeight);
        var chat = new EntryButton(LobbyEntry.Chat, Panel.Well(Ui.Row(new Icon("chat", 57), chatBox)));
        chat.Face.Padding = Insets.Symmetric(Theme.Medium, Theme.Small);
        Children.Add([
            new Picture("ui/lobby/shelf") { Anchor = Anchor.Fill, Fit = Fit.Stretch },
            Bramble(Anchor.BottomLeft, 1),
            Bramble(Anchor.BottomRight, -1),
            new Row(
                Entry(LobbyEntry.Heroes, "heroes", "英雄_列表"),
                Entry(LobbyEntry.Preparation, "armor", "备战"),
                Entry(LobbyEntry.Shop, "shop", "商城"),
                Entry(LobbyEntry.BattlePass, "pass", "战令"),
                Entry(LobbyEntry.CatHome, "cat", "猫咪之家"),
                Entry(LobbyEntry.HonourRoll, "trophy", "荣誉榜"),
                Entry(LobbyEntry.Friends, "friends", "好友")
            ).Pinned(Anchor.Bottom, 0, Theme.Tiny),
            chat.Pinned(Anchor.BottomLeft, Theme.ScreenMargin, 171),
        ]);
    }

    /// <summary>The chat screen writes its latest two lines here.</summary>
    public Column chatBox { get; } = new() { Align = Alignment.Start };

    /// <param name="screenWidth">The screen's width in pixels, not in canvas units, which are 1920 at any 16:9 size.</param>
    public static float ChatWidth(float screenWidth) =>
        Math.Clamp(screenWidth / ReferenceWidth * NarrowestChat, NarrowestChat, WidestChat);

    protected override void Start() => chatBox.Width = ChatWidth(Stage.PixelSize.Width);

    /// <summary>What an entry does that is shown without a screen.</summary>
    private static void OnClick()
    {
        GUISoundManager.Instance?.PlayCommonButtonClick();
        MainMenu.Instance?.Toast("敬请期待");
    }

    private static EntryButton Entry(LobbyEntry entry, string glyph, string caption) =>
        EntryButton.Of(entry, new Icon(glyph, 102), caption).Sized(EntryWidth).With(it => it.Clicked = OnClick);

    private static Picture Bramble(Anchor corner, float mirror) =>
        new Picture("ui/lobby/bramble")
        {
            Size = new Vector2(210, 135),
            Pivot = Vector2.Zero,
            Scale = new Vector2(mirror, 1),
        }.Pinned(corner);
}
