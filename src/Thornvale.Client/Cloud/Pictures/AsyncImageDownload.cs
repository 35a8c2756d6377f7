using System.Runtime.CompilerServices;
using Thornvale.Engine.Drawing;
using Thornvale.Engine.Scenes;

namespace Thornvale.Client.Cloud.Pictures;

/// <summary>Shows the default avatar at once, and a player's own picture as soon as it can be had.</summary>
public sealed class AsyncImageDownload(ArtLibrary art, PictureDownloads downloads, UserManager user)
{
    /// <summary>Every picture asked for in this run, whether it is on its way, here, or has failed.</summary>
    private readonly Dictionary<string, Task<RasterArtwork?>> pictures = [];

    // Lists reuse their rows, so a widget may stand for another player by the time a picture arrives.
    private readonly ConditionalWeakTable<Picture, string> wanted = [];

    public static AsyncImageDownload Instance
    {
        get => field ?? throw new InvalidOperationException("The cloud layer has not been installed.");
        set;
    }

    private IArtwork DefaultAvatar => BuiltInAvatars.Default(art);

    /// <param name="isLocal">The picture is the player's own and becomes <see cref="UserManager.AvatarSprite"/>.</param>
    /// <param name="callback">Runs after the default avatar is shown, and again after the final picture.</param>
    public void SetAsyncImage(string? url, Picture image, bool isLocal = false, Action? callback = null) =>
        Show(url ?? "", image, isLocal, callback).Forget();

    /// <summary>Null when the address gives no picture; it is then not tried again in this run.</summary>
    public async Task<IArtwork?> Load(string url)
    {
        if (BuiltInAvatars.Find(art, url) is { } builtIn)
            return builtIn;
        if (!pictures.TryGetValue(url, out var picture))
            pictures[url] = picture = downloads.Load(url);
        return await picture;
    }

    private async Task Show(string url, Picture image, bool isLocal, Action? callback)
    {
        wanted.AddOrUpdate(image, url);
        image.Artwork = DefaultAvatar;
        callback?.Invoke();

        // A picture this run already holds was made the player's own, if it is, when it arrived.
        var isHeld = pictures.TryGetValue(url, out var held) && held.IsCompletedSuccessfully;
        var picture = await Load(url);
        if (isLocal && !isHeld && picture is not null)
            user.AvatarSprite = picture;
        if (image.IsDestroyed || !wanted.TryGetValue(image, out var latest) || latest != url)
            return;
        image.Artwork = picture ?? DefaultAvatar;
        callback?.Invoke();
    }
}
