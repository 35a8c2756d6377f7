/*
 * Shows one place of the ready check. The dialog calls SetAvatrImg on every refresh, so the
 * picture is touched only when its address changes, while the tick and the opacity are set each
 * time.
 */
using Thornvale.Client.Cloud.Pictures;

namespace Thornvale.Client.Matchmaking.Confirmation;

/// <summary>One avatar of the ready check, faint until its player has confirmed.</summary>
public sealed class MatchSucceededPlayer : Node
{
    private const float AvatarSize = 132;
    private const float UnconfirmedAlpha = 120 / 255f;

    private readonly Avatar avatar = new(size: AvatarSize) { Alpha = UnconfirmedAlpha };
    private readonly Icon readyMark = new Icon("check", 51).Hidden();
    private string? shownUrl;

    public MatchSucceededPlayer(SKColor side)
    {
        avatar.Ring = side;
        Children.Add([avatar, readyMark.Pinned(Anchor.BottomRight)]);
    }

    /// <param name="isLadder">The ladder shows nobody's own picture.</param>
    public void SetAvatrImg(string? url, bool isConfirmed, bool isLadder)
    {
        // A missing address leaves the last picture standing. Remembering the address keeps the
        // repeated calls from starting a download each time.
        if (!string.IsNullOrEmpty(url) && url != shownUrl)
        {
            shownUrl = url;
            if (isLadder)
                avatar.Portrait.Glyph = "trophy";
            else
                AsyncImageDownload.Instance.SetAsyncImage(url, avatar.Portrait);
        }
        (readyMark.Active, avatar.Alpha) = (isConfirmed, isConfirmed ? 1 : UnconfirmedAlpha);
    }
}
