namespace Thornvale.Client.Match.Hud.Minimap;

/// <summary>The map at a size on which a place can be pinned. It closes once one has been.</summary>
public sealed class BigMap : Dialog
{
    private static readonly Vector2 MapSize = new(1090, 350);

    public BigMap(GameScene scene)
        : base("地图")
    {
        Dark();
        var map = new MinimapUI(scene, MapSize, markScale: 2);
        map.Add(new MinimapPins(() => map.Projection, pin => Send(scene.Session, pin)));
        Body.Width = Auto;
        Body.Children.Add([map, new Label("按住地图，上滑标记进攻，下滑标记防守", Theme.Body.In(Theme.Mist))]);
    }

    public void ToggleBigmap() => Active = !Active;

    private void Send(MatchSession session, PinnedMessage pin)
    {
        session.SendCommand(pin);
        ToggleBigmap();
    }
}
