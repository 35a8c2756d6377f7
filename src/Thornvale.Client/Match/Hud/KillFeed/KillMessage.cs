using Thornvale.Engine.Tweens;

namespace Thornvale.Client.Match.Hud.KillFeed;

/// <summary>The banner of a kill, between the portraits of the killer and the victim.</summary>
public sealed class KillMessage : Picture
{
    private const float PortraitSize = 68;
    private const float PortraitReach = 141;
    private const float StaySeconds = 2;

    private static readonly Vector2 BannerSize = new(510, 51);

    private readonly Label MessageText = Label.Literal("", (Theme.Title with { Size = 28 }).Outlined());
    private readonly Picture LeftPortrait = new Picture().Sized(PortraitSize, PortraitSize);
    private readonly Picture RightPortrait = new Picture().Sized(PortraitSize, PortraitSize);

    public KillMessage()
    {
        (Size, Pivot, Active) = (BannerSize, new Vector2(0.5f), false);
        RightPortrait.Add(new Icon("cross", 33).Pinned(Anchor.BottomRight, Theme.Tiny, -Theme.Tiny));
        Children.Add([
            MessageText,
            LeftPortrait.Pinned(Anchor.Centre, -PortraitReach),
            RightPortrait.Pinned(Anchor.Centre, PortraitReach),
        ]);
    }

    /// <summary>It is active for as long as it plays.</summary>
    /// <param name="headline">A text to show translated in place of the message's own word, which is shown as it comes.</param>
    public void Init(KillMessageData kill, string? headline = null)
    {
        var (killer, victim) = kill.SameTeam ? (Theme.Ally, Theme.Enemy) : (Theme.Enemy, Theme.Ally);
        Artwork = new BannerArt(killer);
        if (headline is null)
            MessageText.Text = kill.Message;
        else
            MessageText.Source = headline;
        // Longer words push the portraits and the banner's ends outwards, so that they keep clear of them.
        var reach = Math.Max(PortraitReach, MessageText.Measure(Unbounded).X / 2 + PortraitSize / 2 + Theme.Small);
        (LeftPortrait.Position, RightPortrait.Position) = (new Vector2(-reach, 0), new Vector2(reach, 0));
        Size = BannerSize + new Vector2(2 * (reach - PortraitReach), 0);
        LeftPortrait.Artwork = new MedallionArt(kill.LeftPortrait, killer);
        RightPortrait.Artwork = new MedallionArt(kill.RightPortrait, victim);
        (Active, Alpha, Scale) = (true, 0, new Vector2(0.7f));
        this.StartSequence()
            .Append(this.TweenScale(1, Theme.DialogTime, Ease.OutBack))
            .Join(this.TweenAlpha(1, Theme.ToastInTime))
            .AppendInterval(StaySeconds)
            .Append(this.TweenAlpha(0, Theme.ToastOutTime))
            .OnComplete(() => Active = false);
    }
}
