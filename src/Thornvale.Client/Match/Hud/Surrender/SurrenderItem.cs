/*
 * Shows one vote as a coloured plate with an icon. ShowVote sets the stored vote, the look and the
 * visibility together, and Vote can be changed only through it.
 */
namespace Thornvale.Client.Match.Hud.Surrender;

/// <summary>The place of one teammate's vote.</summary>
public sealed class SurrenderItem : Picture
{
    private static readonly LeafArt Agreed = new(new SKColor(62, 212, 62), Theme.Ink, Theme.Line)
    {
        Radius = Theme.Small,
    };
    /// <summary>
    /// Copies the shape of Agreed with another fill, so it must be declared after it: static fields
    /// are initialised in textual order.
    /// </summary>
    private static readonly LeafArt Refused = Agreed with { Fill = new SKColor(255, 93, 60) };

    private readonly Icon image = new(size: 30);

    public SurrenderItem()
    {
        Size = new Vector2(90, 39);
        Add(image);
    }

    public SurrenderVoteType Vote { get; private set; }

    /// <summary>A vote colours the mark and shows it; no vote hides it.</summary>
    public void ShowVote(SurrenderVoteType vote)
    {
        switch (vote)
        {
            // Only hides the mark. Plate and glyph keep their last look until a later vote
            // replaces both.
            case SurrenderVoteType.None:
                (Vote, Active) = (vote, false);
                break;
            case SurrenderVoteType.Agree:
                (Vote, Artwork, image.Glyph, Active) = (vote, Agreed, "check", true);
                break;
            case SurrenderVoteType.Refuse:
                (Vote, Artwork, image.Glyph, Active) = (vote, Refused, "close", true);
                break;
        }
    }
}
