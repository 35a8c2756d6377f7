/*
 * Builds and fills the part of a hero's line that the overview and the data view share. The
 * constructor lays out the fixed controls once, and Show fills them for one DetailLine, then calls
 * the derived class's ShowFigures and makes the line visible. Lines are reused from match to
 * match, so Show has to set everything that depends on the hero or the mode.
 */
using System.Globalization;
using Thornvale.Client.Match.Hud;
using Thornvale.Client.Match.Hud.Statistics;
using Thornvale.Client.Results.Screens;

namespace Thornvale.Client.Results.History;

/// <summary>What both views of a match detail show of a hero: who played it, the score, cash or a friend request.</summary>
public abstract class RecordDetailLine : Picture
{
    public static readonly Vector2 LineSize = new(870, 132);

    private static readonly SKColor OwnerName = 0xFFFFD800;
    private static readonly SKColor TeamName = 0xFF83E0F5;
    private static readonly SKColor OtherName = 0xFFFF7273;

    private readonly Avatar heroIcon = new(size: 96);
    private readonly Label heroNameTxt = new Label("", Theme.Heading.In(Theme.Paper)).Named("heroNameTxt");
    private readonly Label levelTxt = Label.Literal("", Theme.StrongCaption.Outlined()).Named("levelTxt");
    private readonly Label playerNameTxt = Label.Literal("", Theme.Strong).Named("playerNameTxt");
    private readonly Node scoreSlot = new() { Size = new(81, 96) };
    private readonly Label cashTxt = Label.Literal("", Theme.Strong).Named("cashTxt");
    private readonly Node cashObj;
    private readonly RoundButton addFriendBtn;
    private readonly Tappable playerDetailsBtn;
    /// <summary>
    /// Replaced by each Show. The buttons read the fields when pressed, so they reach the handlers
    /// of the hero now on the line.
    /// </summary>
    private Action? onAddFriend;
    private Action? onPlayerDetails;

    /// <summary>
    /// Figures is still empty when it is placed here. The derived constructor runs afterwards and
    /// adds its own controls to it.
    /// </summary>
    protected RecordDetailLine()
    {
        (Size, Padding, Active) = (LineSize, Theme.Medium, false);
        var level = new Picture(new PillArt(Theme.Ink.WithOpacity(0.8f))) { Children = { levelTxt } }
            .Sized(39, 30)
            .At(Anchor.BottomRight);
        var face = new Node { Size = new Vector2(96), Children = { heroIcon, level } };
        playerDetailsBtn = new Tappable(face, () => onPlayerDetails?.Invoke()) { Name = "playerDetailsBtn" };
        heroNameTxt.Align = playerNameTxt.Align = Alignment.Start;
        playerNameTxt.Overflow = Overflow.Ellipsis;
        addFriendBtn = new RoundButton("add-friend", () => onAddFriend?.Invoke(), 63) { Name = "addFriendBtn" };
        cashObj = new Column(new Icon("cash", 42), cashTxt) { Name = "cashObj" };
        var tail = new Node { Width = 81, Children = { cashObj, addFriendBtn } };
        Add(
            Ui.Row(
                playerDetailsBtn,
                Ui.Lines(heroNameTxt, playerNameTxt.Sized(168)).Sized(168),
                Figures.Growing(),
                scoreSlot,
                tail
            )
        );
    }

    /// <summary>The figures between the names and the score, which differ between the two views.</summary>
    protected Row Figures { get; } = new() { Spacing = Theme.Small };

    public void Show(DetailLine line, bool isLadderMatching, Action onAddFriend, Action onPlayerDetails)
    {
        var info = line.info;
        (this.onAddFriend, this.onPlayerDetails) = (onAddFriend, onPlayerDetails);
        // The owner is tested first because the owner also counts as being on the same team, and
        // would otherwise be coloured as a teammate.
        var side =
            line.isOwner ? Allegiance.Own
            : line.isSameTeam ? Allegiance.Friend
            : Allegiance.Enemy;
        Artwork = HeroRow.BackingOf(side);
        heroIcon.Portrait.Glyph = line.hero?.portrait ?? "person";
        heroIcon.Ring = side == Allegiance.Enemy ? Theme.Enemy : Theme.Ally;
        heroNameTxt.Source = line.hero?.HeroName ?? "";
        levelTxt.Text = info.level.ToString(CultureInfo.InvariantCulture);
        playerNameTxt.Text = info.userName;
        playerNameTxt.Colour = side switch
        {
            Allegiance.Own => OwnerName,
            Allegiance.Friend => TeamName,
            _ => OtherName,
        };
        // The mark is made anew for each hero, so the one from the last match has to go first or
        // the two would share the slot.
        scoreSlot.Children.DestroyAll();
        scoreSlot.Add(new ScoreMark(info.score, info.isMvp, line.isWin));
        cashObj.Active = isLadderMatching;
        cashTxt.Text = RecordTexts.Cash(info.cash);
        cashTxt.Colour = info.cash > 0 ? Theme.Gold : Theme.Paper;
        // RecordDetail.Of also sets isFriend for an entry without a user id, which keeps the
        // button away from heroes nobody can be asked for. In ladder matches the cash takes this
        // place instead.
        addFriendBtn.Active = !isLadderMatching && !line.isOwner && !line.isFriend;
        ShowFigures(line);
        Active = true;
    }

    /// <summary>
    /// Lasts until the next Show, which decides again from the line whether the button appears.
    /// </summary>
    public void HideFriendButton() => addFriendBtn.Active = false;

    /// <summary>
    /// Called by Show after the common parts are filled and before the line becomes active.
    /// </summary>
    protected abstract void ShowFigures(DetailLine line);
}
