/*
 * Draws one recruiting call as a card that fades in and out, and is reused for the next call. Show
 * fills it and restarts the fade from zero; PlayHidePopUpFeedbacks only sets a flag, and Update
 * then moves the opacity and switches the card off. RecruitView reads Active to learn whether the
 * card is still in use.
 */
using Thornvale.Client.Cloud;
using Thornvale.Client.Cloud.Pictures;
using Thornvale.Client.Social;

namespace Thornvale.Client.Matchmaking.Recruiting;

/// <summary>The card of a room that is looking for players. Pressing it joins them.</summary>
public sealed class RecruitPopUp : Tappable
{
    private const float FadeTime = 0.2f;
    private const float AvatarSize = 72;
    private const float Drop = 108;

    private readonly UserManager user;
    private readonly Label typeTxt = new(style: Theme.Heading);
    private readonly Label countTxt = Label.Literal("", Theme.Label.In(Theme.Mint));
    private readonly Row seats = new() { Spacing = Theme.Tiny };
    private bool isLeaving;

    public RecruitPopUp(UserManager user)
        : base(new Panel { Padding = Theme.Medium, BlocksPointer = false })
    {
        (this.user, Anchor, Position, Active) = (user, Anchor.Top, new(0, -Drop), false);
        var join = new Label("点击加入", Theme.Caption);
        var lines = Ui.Lines(typeTxt, new Row(countTxt, join) { Spacing = Theme.Small });
        Face.Add(Ui.Row(new Icon("horn", AvatarSize), lines, seats));
    }

    public void Show(RecruitInfo info, Action onClick)
    {
        (typeTxt.Source, countTxt.Text) = (info.ModeName, $"{info.playerCount}/{info.RoomSize}");
        (Clicked, isLeaving, Alpha) = (onClick, false, 0);
        // The card is reused, so the seats of the last call must go before new ones are added.
        seats.Children.DestroyAll();
        seats.Children.Add(Enumerable.Range(0, info.RoomSize).Select(index => Seat(info, index)));
        Active = true;
    }

    public void PlayHidePopUpFeedbacks() => isLeaving = true;

    protected override void Update(float deltaTime)
    {
        base.Update(deltaTime);
        // A full fade takes 0.2 seconds, so a frame of 0.05 moves the opacity by 0.25.
        Alpha = Math.Clamp(Alpha + (isLeaving ? -deltaTime : deltaTime) / FadeTime, 0, 1);
        // Opacity zero ends the card only when it is leaving; a card that has just been shown also
        // starts at zero.
        Active = Alpha > 0 || !isLeaving;
    }

    private Node Seat(RecruitInfo info, int index)
    {
        // Ladder seats show only how many are taken, without pictures or ranks.
        if (info.Mode == MatchModeType.LadderMatching)
            return new Icon("person") { Tint = index < info.playerCount ? Theme.White : Theme.Hollow };
        if (index >= info.playerAvatarUrls.Count)
            return new Avatar("plus", AvatarSize) { Ring = Theme.Slate, Alpha = Theme.DisabledOpacity };

        var avatar = new Avatar(size: AvatarSize);
        AsyncImageDownload.Instance.SetAsyncImage(info.playerAvatarUrls[index], avatar.Portrait);
        // Ranks count from 1 and icons from 0, so rank 1 takes icon 0. A missing rank reads as 0,
        // which gives index -1, no icon and no badge.
        if (user.rankSmallIcons.ElementAtOrDefault(info.playerRankLevels.ElementAtOrDefault(index) - 1) is { } rank)
            avatar.Add(new Picture(rank).Sized(Theme.Huge, Theme.Huge).Pinned(Anchor.BottomRight, 0, -Theme.Tiny));
        return avatar;
    }
}
