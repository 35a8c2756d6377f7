using Thornvale.Engine.Drawing;

namespace Thornvale.Client.Cloud.Pictures;

/// <summary>The avatars that ship with the game. Their addresses go wherever a URL does, and need no network.</summary>
public static class BuiltInAvatars
{
    private const string Scheme = "avatar:";
    private const string Folder = "ui/avatars/";

    public static string AddressOf(string name) => Scheme + name;

    public static IArtwork Default(ArtLibrary art) => art.Get(Folder + "DefaultAvatar");

    /// <summary>Null for any other address. A thumbnail's query is ignored, since these pictures suit every size.</summary>
    public static IArtwork? Find(ArtLibrary art, string address)
    {
        if (!address.StartsWith(Scheme, StringComparison.Ordinal))
            return null;
        var name = Folder + address[Scheme.Length..].Split('?')[0];
        return art.Exists(name) ? art.Get(name) : null;
    }
}
