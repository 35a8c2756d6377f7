/*
 * Draws one arena as a tappable card with two independent states. SetInfo sets the lock and the
 * tap action each time the chooser opens, while ShowChooseBox and HideChooseBox switch the
 * background and the tick together through Dress.
 */
namespace Thornvale.Client.Matchmaking.Arenas;

/// <summary>An arena's card in the chooser.</summary>
public sealed class ChooseArenaItem : Tappable
{
    /// <summary>
    /// The whole card. Its picture is smaller by the padding on both sides, and the chooser sizes
    /// its strip in these units: three cards make 1008 by 468.
    /// </summary>
    public static readonly Vector2 Cell = new(336, 468);

    private readonly Icon emblem;
    private readonly Icon chooseBox = new Icon("check", 66).Hidden();
    private readonly Node padlock;

    public ChooseArenaItem(ArenaConfigItem arena)
        : base(new Picture { Size = Cell - new Vector2(2 * Theme.Small) })
    {
        (Name, Padding) = (arena.name, Theme.Small);
        emblem = new Icon(arena.Emblem, 252);
        padlock = Ui.Column(new Icon("lock", 84), new Label(arena.tips, Theme.Label.Outlined()));
        var fee = new Amount("cash", $"{arena.fee}", Theme.Number.Outlined());
        Face.Children.Add([
            Ui.Column(new Label(arena.name, Theme.Title.Outlined()), emblem, fee),
            padlock,
            chooseBox.At(Anchor.BottomRight, -Theme.Small, Theme.Small),
        ]);
        // Gives the card its first artwork, as the picture is created without any.
        HideChooseBox();
    }

    /// <summary>
    /// A locked card keeps its tap action, so that the chooser can answer a tap with the reason for
    /// its refusal.
    /// </summary>
    public void SetInfo(bool isUnlocked, Action onChoose) =>
        (padlock.Active, emblem.Tint, Clicked) = (!isUnlocked, isUnlocked ? Theme.White : Theme.Shade, onChoose);

    public void ShowChooseBox() => Dress(new TileArt(Theme.Teal, Theme.Gold, Radiant: true), isChosen: true);

    public void HideChooseBox() => Dress(new TileArt(Theme.LightPine, Theme.Slate, Radiant: false), isChosen: false);

    /// <summary>
    /// The cast holds because the constructor hands a Picture to the base as the face.
    /// </summary>
    private void Dress(TileArt tile, bool isChosen) => (((Picture)Face).Artwork, chooseBox.Active) = (tile, isChosen);
}
