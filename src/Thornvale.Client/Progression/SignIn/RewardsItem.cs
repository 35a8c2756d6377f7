using Thornvale.Client.Foundation.Helpers;
using Thornvale.Client.Progression.Rewards;

namespace Thornvale.Client.Progression.SignIn;

/// <summary>One day of the first week: its title and reward, a choice for a pick day, and marks for today and claimed.</summary>
public sealed class RewardsItem : Picture
{
    private static readonly TileArt Plain = new(Theme.LightPine, Theme.Brass, Radiant: false);
    private static readonly TileArt Lit = new(Theme.Copper, Theme.Gold, Radiant: true);

    private readonly Label titleTxt = new(style: Theme.Strong.Outlined());
    private readonly Label contentTxt = new(style: Theme.Strong.Outlined()) { RichText = true, Wrap = true };
    private readonly RewardTile picture = new(size: 130);
    private readonly Button selectBtn;
    private readonly InputHandler replaceInputHandler = new() { Name = "Replace" };

    // The whole cell, under its picture and controls: a tap on the lit day claims it as the screen's button does.
    private readonly InputHandler receiveBtn = new()
    {
        Anchor = Anchor.Fill,
        IgnoresLayout = true,
        BlocksPointer = true,
    };
    private readonly PressTrigger pictureTrigger;
    private (string? Icon, string Type, string Notes) details;

    public RewardsItem(int day)
    {
        (Name, Size, Artwork, Padding) = ($"FirstWeekDay{day}", new Vector2(200, 330), Plain, Theme.Small);
        receiveBtn.Name = $"ReceiveDay{day}";
        receiveBtn.OnClick = () => onReceive?.Invoke();
        selectBtn = Button.Secondary("选择").Small().Named($"Choose{day}");
        replaceInputHandler.Add(new Badge("更换", Theme.Teal));
        replaceInputHandler.OnLongPress = () =>
            RewardPayouts.ShowDetails(
                replaceInputHandler.CanvasRect.Centre,
                details.Icon,
                "",
                details.Type,
                details.Notes
            );
        replaceInputHandler.OnLongPressToLift = RewardPayouts.HideDetails;
        var column = new Column(titleTxt, picture, contentTxt.Sized(180, 66), selectBtn, replaceInputHandler)
        {
            Spacing = Theme.Tiny,
            Anchor = Anchor.Top,
        };
        pictureTrigger = picture.Add(
            RewardPayouts.DetailsTrigger(() => (details.Icon, details.Type, "", details.Notes))
        );
        Children.Add([receiveBtn, column]);
    }

    /// <summary>Which part of the cell a day shows.</summary>
    public enum SignInRewardType
    {
        HeroOrSkin = 0,
        Coin = 1,
        Chest = 2,
    }

    /// <summary>Run by a tap on the cell; the screen's button claims whatever day is due.</summary>
    public Action? onReceive { get; private set; }

    public void SetCoinInfo(int coins, Action? receive)
    {
        picture.Show(RewardKeys.IconOf(RewardKeys.Coin), Rarity.Ordinary, coins);
        picture.Icon.Active = true;
        onReceive = receive;
        // Coins have no tooltip: a tap on them is a tap on the cell.
        pictureTrigger.Active = false;
    }

    public void SetHeroOrSkinInfo(
        string? glyph,
        string type,
        string notes,
        bool isSelectable,
        bool isSelect,
        Action onSelect,
        Action onReplace,
        Action? receive
    )
    {
        picture.Show(glyph, Rarity.Epic);
        picture.Icon.Active = glyph is not null;
        // A fixed hero or skin is claimed with the screen's button only, and its picture tells what it is;
        // a picked one tells it on a long press of its change control.
        onReceive = isSelectable ? receive : null;
        pictureTrigger.Active = !isSelectable;
        selectBtn.Clicked = onSelect;
        replaceInputHandler.OnClick = onReplace;
        ShowChoice(isSelectable, isSelect);
        SetDetails(type, notes);
    }

    public void SetChestInfo(string glyph, string type, Action? receive)
    {
        picture.Show(glyph, Rarity.Rare, 1);
        picture.Icon.Active = true;
        onReceive = receive;
        pictureTrigger.Active = true;
        SetDetails(type, "");
    }

    /// <summary>A day of a kind that gives nothing: an empty tile.</summary>
    public void SetEmptyInfo()
    {
        picture.Show(null, Rarity.Ordinary);
        onReceive = null;
        pictureTrigger.Active = false;
    }

    public void SetBaseInfo(bool isSignedIn, bool isHighlight, string title, string content, SignInRewardType type)
    {
        picture.Mark = isSignedIn ? RewardMark.Claimed : RewardMark.None;
        // A claimed day's pick can no longer change: its choice and change controls say so by their look.
        selectBtn.Interactable = !isSignedIn;
        replaceInputHandler.Filter = isSignedIn ? ColourFilters.Grey : null;
        if (!isHighlight)
            onReceive = null;
        Artwork = isHighlight ? Lit : Plain;
        titleTxt.Text = title;
        contentTxt.Text = content;
        if (type != SignInRewardType.HeroOrSkin)
            ShowChoice(isPick: false, isSelect: false);
    }

    /// <summary>After a pick: shows what was picked, with the change control.</summary>
    public void UpdateInfo(string glyph, string type, string notes, string content, Action? receive)
    {
        picture.Show(glyph, type == FirstWeekTrack.CoinPick ? Rarity.Ordinary : Rarity.Epic);
        picture.Icon.Active = true;
        ShowChoice(isPick: true, isSelect: true);
        contentTxt.Text = content;
        onReceive = receive;
        pictureTrigger.Active = false;
        SetDetails(type, notes);
    }

    private void ShowChoice(bool isPick, bool isSelect)
    {
        selectBtn.Active = isPick && !isSelect;
        replaceInputHandler.Active = isPick && isSelect;
    }

    private void SetDetails(string type, string notes) => details = (picture.Icon.Glyph, type, notes);
}
