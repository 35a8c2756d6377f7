/*
 * Builds one line of the cash list in its constructor: the player with portrait, flag and name,
 * then the tier, then the ticket change. The hero is resolved in the session's verified frame, and
 * the side found from it decides the backing, the colours and how the flag is set. Badges join the
 * player's row before that row is placed in the line. The texts are set only here, so another
 * result needs another item.
 */
using Thornvale.Client.Cloud;
using Thornvale.Client.Cloud.Pictures;
using Thornvale.Client.Heroes;
using Thornvale.Client.Match.Hud;
using Thornvale.Client.Match.Hud.Statistics;
using Thornvale.Client.Results.Scoring;

namespace Thornvale.Client.Ranking.Screens;

/// <summary>One hero's line of the ranked cash list: who played it, at what tier, and the tickets won or lost.</summary>
public sealed class QualifyingCashFinishItem : Picture
{
    private const float PortraitSize = 72;
    private const float TierIconSize = 54;
    private static readonly Vector2 RowSize = new(1380, 93);

    public QualifyingCashFinishItem(
        MatchSession session,
        HeroResult hero,
        bool isMvp,
        IArtwork? tierIcon,
        string tierName,
        int cashChange
    )
    {
        // A verified frame must exist by now: the ! only quiets the compiler, and both the
        // player's data and the portrait are looked up through this frame.
        var frame = session.Verified!;
        var proxy = CharacterProxy.Resolve(frame, hero.Entity);
        var side = session.AllegianceOf(proxy);
        (Name, Artwork, Size, Padding) = (
            nameof(QualifyingCashFinishItem),
            HeroRow.BackingOf(side),
            RowSize,
            Insets.Symmetric(Theme.Medium, 0)
        );
        var portrait = Stage.Current.Art.Get(HeroArt.Of(frame, hero.Entity).Portrait);
        var flagImg = new Picture { Size = new Vector2(42, 28) };
        // Own stands for the player's own hero, as the "我" badge below shows, and its flag is set
        // by a call of its own.
        if (side == Allegiance.Own)
            NationalFlagManager.Instance.SetOwnImage(flagImg, proxy.PlayerData.CountryCode.ToString());
        else
            NationalFlagManager.Instance.SetImage(flagImg, proxy.PlayerData.CountryCode.ToString());
        var player = new Row(
            new Picture(new MedallionArt(portrait, side.TeamColour)).Sized(PortraitSize, PortraitSize),
            flagImg,
            Label.Literal(hero.Nickname, Theme.Label).Named("nameTxt")
        )
        {
            Spacing = Theme.Medium,
            Justify = Alignment.Start,
        };
        // The badge's name goes by team and its colour by side, so a teammate who is MVP is named
        // "blueMvp" just as the player would be.
        if (isMvp)
            player.Add(
                new Badge("MVP", side.TeamColour).Named(
                    hero.Team == session.GetLocalEntityTeamID() ? "blueMvp" : "redMvp"
                )
            );
        if (side == Allegiance.Own)
            player.Add(new Badge("我", Theme.Gold).Named("ownerFrame"));
        // One of the two texts is always empty: -50 gives "" and "-50", 30 gives "+30" and "", and
        // 0 gives "0" and "".
        var (add, reduce) = CashTexts(cashChange);
        Add(
            Ui.Row(
                player.Sized(620).Growing(),
                new Row(
                    new Picture { Artwork = tierIcon, Size = new Vector2(TierIconSize) },
                    Label.Literal(tierName, Theme.Label).Named("levelNameTxt")
                )
                {
                    Spacing = Theme.Small,
                    Width = 330,
                    Justify = Alignment.Start,
                },
                new Node
                {
                    Width = 200,
                    Children =
                    {
                        new Amount("cash", "", Theme.Number)
                        {
                            // Both labels can sit under the same amount because one of them is
                            // empty; the amount's own text is left blank, so the number comes from
                            // the coloured label alone.
                            Children =
                            {
                                Label.Literal(add, Theme.Number.In(Theme.Gold)).Named("addCashTxt"),
                                Label.Literal(reduce, Theme.Number.In(Theme.Mist)).Named("reduceCashTxt"),
                            },
                        },
                    },
                }
            )
        );
    }

    /// <summary>The gain and the loss columns: a loss keeps its minus sign, and no change is a gain of "0".</summary>
    public static (string Add, string Reduce) CashTexts(int change) =>
        change switch
        {
            < 0 => ("", $"{change}"),
            > 0 => ($"+{change}", ""),
            _ => ("0", ""),
        };
}
