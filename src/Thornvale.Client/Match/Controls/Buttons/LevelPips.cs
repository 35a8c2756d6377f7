namespace Thornvale.Client.Match.Controls.Buttons;

/// <summary>
/// The pips along the bottom of a skill button, one set for each highest skill level that a hero can have. Pip 0 is
/// the row of empty sockets, shown from level 0 on; pip i above it is the gold pip of level i, set into the i-th socket.
/// </summary>
public sealed class LevelPips(float radius, int sockets) : Node
{
    private const float Spacing = 0.235f;

    private static readonly Vector2 PipSize = new(11);
    private static readonly PillArt Lit = new(Theme.Gold, Theme.Ink, 2.2f);
    private static readonly PillArt Socket = new(Theme.Pine, Theme.Ink, 2.2f);

    private int level;

    /// <summary>How many levels the set has room for.</summary>
    public int Sockets => sockets;

    public void Show(int skillLevel) => (level, Active) = (skillLevel, true);

    /// <summary>A pip shows while the level has reached it: the sockets always, level i's pip from level i.</summary>
    public bool IsPipShown(int pip) => Active && pip <= sockets && pip < level + 1;

    protected override void Draw(DrawContext context)
    {
        for (var pip = 0; pip <= sockets; pip++)
        {
            if (!IsPipShown(pip))
                continue;
            if (pip == 0)
                for (var socket = 0; socket < sockets; socket++)
                    context.Draw(Socket, PlaceOf(socket));
            else
                context.Draw(Lit, PlaceOf(pip - 1));
        }
    }

    private Rect PlaceOf(int socket)
    {
        var (sin, cos) = MathF.SinCos((socket - (sockets - 1) / 2f) * Spacing);
        return Rect.Around(new Vector2(sin, -cos) * radius, PipSize);
    }
}
