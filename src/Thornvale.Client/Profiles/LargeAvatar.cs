/*
 * Covers the screen with one avatar: it starts hidden, Show picks the picture and switches it on,
 * and a tap switches it off.
 */
using Thornvale.Client.Cloud.Pictures;
using Thornvale.Client.Login.Accounts;
using Thornvale.Engine.Input;

namespace Thornvale.Client.Profiles;

/// <summary>An avatar at full size over a darkened screen, until it is tapped.</summary>
internal sealed class LargeAvatar : Box, IClickHandler
{
    private readonly AvatarHosts hosts;
    private readonly Picture bigAvatarImage;

    public LargeAvatar(AvatarHosts hosts)
        : base(Theme.Scrim)
    {
        (this.hosts, Name, Anchor, Active) = (hosts, nameof(LargeAvatar), Anchor.Fill, false);
        bigAvatarImage = Add(new Avatar(size: 600)).Portrait;
    }

    public void Show(string url, IArtwork? small)
    {
        // When the hosts give no address for a larger picture, the small artwork that the caller
        // already has is shown at this size.
        if (hosts.Enlarged(url) is { } large)
            AsyncImageDownload.Instance.SetAsyncImage(large, bigAvatarImage);
        else
            bigAvatarImage.Artwork = small;
        Active = true;
    }

    public void OnClick(Pointer pointer) => Active = false;
}
