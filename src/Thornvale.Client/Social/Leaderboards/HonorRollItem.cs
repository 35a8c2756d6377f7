/*
 * Draws one row of an honour roll in one of two layouts, for a country or for a player, chosen
 * once in the constructor. The Show method for that layout is called on each filling, and both end
 * in Fill, which sets the medal or place, the flag, the bar and the score, and then activates the
 * row. Rows are refilled for other entries, so a filling must overwrite whatever the last one
 * left.
 */
using Thornvale.Client.Cloud;
using Thornvale.Client.Cloud.Pictures;

namespace Thornvale.Client.Social.Leaderboards;

/// <summary>A country or a player on an honour roll, with a bar measured against the first place.</summary>
public sealed class HonorRollItem : ListRow
{
    public const float CountryBarLength = 750;
    public const float PersonalBarLength = 610;

    /// <summary>
    /// Indexed by the rank from 0, as MedalScales is; both need an entry for each rank that Fill
    /// counts as a medal.
    /// </summary>
    private static readonly string[] PlaceMedals = ["medal-gold", "medal-silver", "medal-bronze"];
    private static readonly float[] MedalScales = [1, 0.85f, 0.75f];

    private readonly UserManager user;
    private readonly bool isPersonal;
    private readonly Icon rankImg = new(size: 54);
    private readonly Label rankTxt = new(style: Theme.Number.In(Theme.Mist));
    private readonly Picture flagImg = new Picture { Size = new(45, 30) }.Hidden();
    private readonly Node barSlot;
    private readonly ProgressBar progressBar = new(colour: Theme.Gold);
    private readonly Label valueTxt = new(style: Theme.Number) { Width = 120 };
    private readonly Avatar avatarImg = new(size: 60);
    private readonly Tappable playerDetailsBtn;
    private readonly Label nameTxt = Label.Literal("", Theme.Strong);
    private readonly Picture rankLevelImg = new Picture { Size = new(36) }.Hidden();
    private readonly Label countryTxt = Label.Literal("", Theme.Strong.In(Theme.Mist));

    public HonorRollItem(UserManager user, bool isPersonal)
    {
        (this.user, this.isPersonal) = (user, isPersonal);
        playerDetailsBtn = new Tappable(avatarImg) { Name = "Card" };
        var place = new Node
        {
            Size = new(72, 60),
            Children = { rankImg.At(Anchor.Centre), rankTxt.At(Anchor.Centre) },
        };
        progressBar.Anchor = Anchor.Left;
        // Fill sets the bar's width directly, so no minimum size may hold a small share wider than
        // it is.
        progressBar.MinSize = Vector2.Zero;
        var length = isPersonal ? PersonalBarLength : CountryBarLength;
        barSlot = new Node { Size = new(length, Theme.Large), Children = { progressBar } };
        var bar = Ui.Lines(isPersonal ? new Row(nameTxt, rankLevelImg) { Spacing = Theme.Small } : new Node(), barSlot);
        // The inserts below go by index: a player's row becomes place, avatar, flag, bar, score,
        // and a country's row place, flag, code, bar, score.
        Cells.Children.Add([place, flagImg.At(Anchor.Left), bar, valueTxt]);
        if (isPersonal)
            Cells.Children.Insert(1, playerDetailsBtn);
        else
        {
            bar.Children[0].Active = false;
            Cells.Children.Insert(2, countryTxt.Sized(60));
        }
    }

    /// <param name="rank">From 0.</param>
    public void ShowCountryHonorRoll(int rank, string? countryCode, long value, long maxValue) =>
        Fill(rank, countryCode, value, maxValue);

    public void ShowPersonalHonorRoll(
        string url,
        string name,
        int rankLevel,
        int rank,
        string? countryCode,
        long value,
        long maxValue,
        Action? onPlayerDetails
    )
    {
        // Cleared first, so that a reused row does not show the last player's picture while the
        // new one loads.
        avatarImg.Portrait.Artwork = null;
        AsyncImageDownload.Instance.SetAsyncImage(url, avatarImg.Portrait);
        (playerDetailsBtn.Clicked, playerDetailsBtn.Interactive) = (onPlayerDetails, onPlayerDetails is not null);
        (nameTxt.Text, Name) = (name, name);
        // Levels count from 1, so level 1 takes icon 0. Level 0, or one past the icons, gives null
        // and hides the picture.
        rankLevelImg.Artwork = rankLevel > 0 ? user.rankSmallIcons.ElementAtOrDefault(rankLevel - 1) : null;
        rankLevelImg.Active = rankLevelImg.Artwork is not null;
        Fill(rank, countryCode, value, maxValue);
    }

    private void Fill(int rank, string? countryCode, long value, long maxValue)
    {
        var hasMedal = rank is >= 0 and < 3;
        rankImg.Active = hasMedal;
        if (hasMedal)
        {
            rankImg.Glyph = PlaceMedals[rank];
            rankImg.Scale = new Vector2(MedalScales[rank]);
        }
        // Ranks count from 0, so rank 3 is the first without a medal and reads "4".
        rankTxt.Text = hasMedal ? "" : $"{rank + 1}";
        if (!isPersonal)
            (Name, countryTxt.Text) = (countryCode ?? "", countryCode ?? "");
        NationalFlagManager.Instance.SetImage(flagImg, countryCode);
        // The bar is kept full and its width tells the share: 300 of 600 in a slot of 610 gives
        // 305. A width of 0 hides it.
        progressBar.Value = 1;
        progressBar.Width = HonorRolls.BarWidth(value, maxValue, barSlot.Width);
        progressBar.Active = progressBar.Width > 0;
        valueTxt.Text = $"{value}";
        Active = true;
    }
}
