namespace Thornvale.Client.Foundation;

/// <summary>The sizes of thumbnail that the picture service cuts.</summary>
public enum ThumbnailSize
{
    SIZE_60,
    SIZE_80,
    SIZE_270,
}
