/*
 * Shows one rank as an emblem beside its name, under a caption fixed at construction; Show and
 * Clear set both together, so they never describe different ranks.
 */
using Thornvale.Client.Cloud;
using Thornvale.Client.Ranking;

namespace Thornvale.Client.Profiles;

/// <summary>A ranked level's emblem and name under a caption.</summary>
internal sealed class RankPlate : Picture
{
    private readonly Icon rankIcon = new(size: 132);
    private readonly Label rankTxt = Label.Literal("", Theme.Heading with { Size = 32 });

    public RankPlate(string caption)
        : base(LeafArt.Well)
    {
        (Name, Size, Padding) = (caption, new Vector2(375, 156), Theme.Small);
        Add(Ui.Row(rankIcon, Ui.Lines(new Label(caption, Theme.Caption), rankTxt).Growing()));
    }

    /// <summary>
    /// The emblem is looked up by the level and the name by one less: level 5 asks for emblem 5 and
    /// name 4.
    /// </summary>
    public void Show(int level, UserManager user) =>
        (rankIcon.Glyph, rankTxt.Text) = (RankIcons.Of(level), user.GetQualifyingLevelName(level - 1));

    public void Clear() => (rankIcon.Glyph, rankTxt.Text) = (null, "");
}
