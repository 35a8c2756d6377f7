/*
 * Shows a row of tiles with what the match paid or cost. The constructor adds a tile for each
 * amount that MatchRewards has and leaves the row inactive; activating it runs OnEnable, which
 * pops the tiles in one after another.
 */
using Thornvale.Client.Cloud;
using Thornvale.Client.Cloud.Pictures;
using Thornvale.Client.Results.Settlement;
using Thornvale.Engine.Tweens;

namespace Thornvale.Client.Results.Presentation;

/// <summary>What the match has paid, under the victory or defeat banner.</summary>
public sealed class CoinAndExpView : Row
{
    private const float TileWidth = 141;
    private const float IconSize = 63;
    private const float Stagger = 0.09f;
    private const float PopTime = 0.3f;

    public CoinAndExpView(MatchRewards rewards, UserManager user)
    {
        (Active, Spacing) = (false, Theme.Small);
        AddTile("coinTxt", new Icon("coin", IconSize), "金币", rewards.Coin, Gain);
        AddTile("xpValueTxt", new Icon("xp", IconSize), "经验", rewards.Xp, Gain);
        AddTile(
            "matchingScoreTxt",
            new Icon("trophy", IconSize),
            "天梯分",
            rewards.LadderChange,
            change => $"{change:+0;-0;0} "
        );
        AddTile("cashTxt", new Icon("cash", IconSize), "竞技券", rewards.Cash, Gain);
        AddTile("keyCountTxt", new Icon("key", IconSize), "钥匙", rewards.Keys, Gain);
        AddTile("honorScoreTxt", CrestOf(user), "荣誉", rewards.Honor, Gain);
    }

    protected override void OnEnable()
    {
        // The delay counts the tiles present, so a missing amount leaves no gap. With all six, the
        // last starts after 5 * 0.09 = 0.45 seconds and is done at 0.75.
        foreach (var (index, tile) in Children.Index())
        {
            tile.Scale = Vector2.Zero;
            After(index * Stagger, () => tile.TweenScale(Vector2.One, PopTime, Ease.OutBack));
        }
    }

    /// <summary>
    /// The three formats are for positive, negative and zero: 12 gives "+12", -8 gives "-8" and 0
    /// gives "+0". The ladder change differs in writing zero without a sign.
    /// </summary>
    private static string Gain(int amount) => $"{amount:+0;-0;+0}";

    private static Picture CrestOf(UserManager user)
    {
        var flagImg = new Picture().Sized(30, 21).Pinned(Anchor.BottomRight);
        new NationalFlagManager(Stage.Current.Art, user).SetImage(flagImg, user.countryCode);
        return new Icon("crest", IconSize) { Children = { flagImg } };
    }

    private void AddTile(string name, Node icon, string caption, int? amount, Func<int, string> write)
    {
        // Null means that no such reward applies and adds no tile, whereas zero is still shown.
        if (amount is not { } shown)
            return;
        var number = Label.Literal(write(shown), Theme.Number.In(shown < 0 ? Theme.Alert : Theme.Gold)).Named(name);
        Add(
            new Panel(icon, number, new Label(caption, Theme.Caption))
            {
                Width = TileWidth,
                Padding = Theme.Medium,
                Spacing = 0,
            }
        );
    }
}
