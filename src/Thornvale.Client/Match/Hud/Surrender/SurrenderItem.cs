namespace Thornvale.Client.Match.Hud.Surrender;

/// <summary>The place of one teammate's vote.</summary>
public sealed class SurrenderItem : Picture
{
    private static readonly LeafArt Agreed = new(new SKColor(62, 212, 62), Theme.Ink, Theme.Line)
    {
        Radius = Theme.Small,
    };
    private static readonly LeafArt Refused = Agreed with { Fill = new SKColor(255, 93, 60) };
    private static readonly LeafArt Open = LeafArt.Well with { Radius = Theme.Small };

    private readonly Icon image = new(size: 30);

    public SurrenderItem()
    {
        Size = new Vector2(90, 39);
        Add(image);
    }

    public SurrenderVoteType Vote { get; private set; }

    public void ShowVote(SurrenderVoteType vote) =>
        (Artwork, image.Glyph) = (Vote = vote) switch
        {
            SurrenderVoteType.Agree => (Agreed, "check"),
            SurrenderVoteType.Refuse => (Refused, "close"),
            _ => (Open, null),
        };
}
