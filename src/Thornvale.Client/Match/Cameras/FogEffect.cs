namespace Thornvale.Client.Match.Cameras;

/// <summary>What drifts in the air of the vale tonight: fireflies, blossom or mist, chosen anew for each match.</summary>
public sealed class FogEffect : Node
{
    /// <summary>Canvas units of drift for each map unit that the camera travels: the air is nearer than the ground.</summary>
    private const float Parallax = 75;
    private const float Sway = 26;

    private static readonly Look[] Looks =
    [
        new(new GlowArt(Theme.Gold.Lit()), Size: new(26), Count: 20, Wind: new(6, 9)),
        new(new PillArt(Theme.Berry.Lit(0.65f)), Size: new(10, 6), Count: 24, Wind: new(-38, -24)),
        new(new GlowArt(Theme.Mist.WithOpacity(0.22f)), Size: new(260), Count: 6, Wind: new(16, 0)),
    ];

    private readonly Camera camera;
    private readonly Look look;
    private readonly Vector3[] motes;

    public FogEffect(Camera camera, Random random)
    {
        (this.camera, look, Anchor) = (camera, Looks[random.Next(Looks.Length)], Anchor.Fill);
        motes =
        [
            .. Enumerable
                .Range(0, look.Count)
                .Select(_ => new Vector3(random.NextSingle(), random.NextSingle(), random.NextSingle())),
        ];
    }

    protected override void Draw(DrawContext context)
    {
        context.Snaps = false;
        var air = LocalRect.Expand(look.Size.X + Sway);
        var time = (float)Stage.Time;
        var drift = look.Wind * time - camera.Project(camera.Position).FlippedIf(camera.Mirrored) * Parallax;
        foreach (var mote in motes)
        {
            var (sin, cos) = MathF.SinCos(time * (0.5f + mote.Z) + mote.Z * MathF.Tau);
            var share = mote.AsVector2() + drift / air.Size;
            var place = air.At(share - Vector2.Round(share, MidpointRounding.ToNegativeInfinity));
            context.Draw(look.Mote, Rect.Around(place + new Vector2(sin * Sway, 0), look.Size), 0.6f + 0.4f * cos);
        }
    }

    private sealed record Look(IArtwork Mote, Vector2 Size, int Count, Vector2 Wind);
}
