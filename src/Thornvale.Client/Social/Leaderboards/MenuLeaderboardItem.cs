using Thornvale.Client.Cloud.Pictures;

namespace Thornvale.Client.Social.Leaderboards;

/// <summary>A player of the lobby's ranking panel: the avatar, which opens the card, with a name and a label.</summary>
public sealed class MenuLeaderboardItem : ListRow
{
    private readonly PlaceMedal place = new();
    private readonly Avatar avatar = new(size: 57);
    private readonly Tappable avatarButton;
    private readonly Label nameTxt = Label.Literal("", Theme.Strong);
    private readonly Label label = new(style: Theme.Caption);

    public MenuLeaderboardItem()
    {
        (Padding, MinSize) = (Insets.Symmetric(Theme.Small, Theme.Tiny), new Vector2(0, 69));
        avatarButton = new Tappable(avatar) { Name = "Card" };
        label.Align = Alignment.Start;
        Cells.Children.Add([place, avatarButton, Ui.Lines(nameTxt, label).Growing()]);
    }

    /// <summary>Whether the friend was online when the row was made; ranking rows count as offline.</summary>
    public bool isOnline { get; private set; }

    public string userId { get; private set; } = "";

    /// <param name="rank">From 1; 0 shows no place, as on status rows.</param>
    /// <param name="text">Rich text under the name; empty shows none.</param>
    /// <param name="onCard">Null leaves the avatar unpressable.</param>
    public void Show(string userId, string url, string name, int rank, bool isOnline, string text, Action? onCard)
    {
        (this.userId, this.isOnline, Name) = (userId, isOnline, name);
        (place.Active, place.Place) = (rank > 0, Math.Max(rank, 1));
        avatar.Portrait.Artwork = null;
        AsyncImageDownload.Instance.SetAsyncImage(url, avatar.Portrait);
        avatar.Filter = rank > 0 || isOnline ? null : ColourFilters.Grey;
        avatar.IsOnline = rank > 0 ? null : isOnline;
        nameTxt.Text = name;
        (label.Text, label.Active) = (text, text != "");
        (avatarButton.Clicked, avatarButton.Interactive) = (onCard, onCard is not null);
    }
}
