namespace Thornvale.Client.Foundation;

/// <summary>Makes the address of a square thumbnail of a picture that the picture service holds.</summary>
public static class ThumbnailUtil
{
    public static string ConvertImageUrl(string url, ThumbnailSize size)
    {
        var secureUrl = url.StartsWith("http://", StringComparison.Ordinal) ? url.Replace("http://", "https://") : url;
        var query = size switch
        {
            ThumbnailSize.SIZE_60 => Square(60),
            ThumbnailSize.SIZE_80 => Square(80),
            ThumbnailSize.SIZE_270 => Square(270),
            _ => "",
        };
        return $"{secureUrl}?{query}";
    }

    private static string Square(int side) =>
        $"image/auto-orient/strip/thumbnail/!{side}x{side}r/gravity/Center/crop/{side}x{side}/format/jpg/interlace/1/quality/80";
}
