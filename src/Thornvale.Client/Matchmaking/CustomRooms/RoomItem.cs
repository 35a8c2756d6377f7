using Thornvale.Client.Foundation;

namespace Thornvale.Client.Matchmaking.CustomRooms;

/// <summary>A row of the room list: a room to join, or one whose match is running.</summary>
public sealed class RoomItem : ListRow
{
    private const float CellWidth = 180;

    /// <summary>The greyed, half-clear backing of a room whose match is running.</summary>
    public static readonly SKColor RunningBackground = new(200, 200, 200, 125);

    public RoomItem(ListedRoom room, DateTimeUtil time, Action onJoin)
    {
        Background = room.IsRunning ? RunningBackground : SKColors.White;
        (Name, Padding) = (room.Title, Theme.Medium);
        var roomName = Label.Literal(room.Title, Theme.Number);
        var lockObj = new Icon("lock") { Name = "Lock", Active = room.IsPrivate };
        Cells.Children.Add([new Icon(room.IsRunning ? "duel" : "door", 72), roomName, lockObj, new Spacer()]);
        if (room.IsRunning)
            ShowRunning(room, time);
        else
            ShowOpen(room, onJoin);
    }

    /// <summary>The colour the row's backing is drawn in: white leaves it as it is.</summary>
    public SKColor Background { get; }

    protected override void Draw(DrawContext context)
    {
        var outer = context.Colour;
        context.Colour *= new Vector4(Background.Red, Background.Green, Background.Blue, Background.Alpha) / 255f;
        base.Draw(context);
        context.Colour = outer;
    }

    private void ShowOpen(ListedRoom room, Action onJoin)
    {
        var playerCount = new Amount("person", room.Count);
        var joinRoom = Button.Primary("加入", onJoin).Named("Join");
        Cells.Children.Add([playerCount.Sized(CellWidth), joinRoom.With(button => button.Width = CellWidth)]);
    }

    private void ShowRunning(ListedRoom room, DateTimeUtil time)
    {
        var playTime = new Amount("clock", Elapsed()).Sized(CellWidth);
        Cells.Children.Add([new Label("游戏中", Theme.Label.In(Theme.Gold)).Sized(CellWidth), playTime]);
        Every(1, () => playTime.Label.Text = Elapsed());

        string Elapsed() =>
            DateTimeUtil.FormatTimeForSeconds(
                Math.Max(time.GetTimestamp() - room.StartTime, 0) / TimeSpan.MillisecondsPerSecond
            );
    }
}
