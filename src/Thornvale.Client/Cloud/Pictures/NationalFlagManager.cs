using Thornvale.Engine.Drawing;

namespace Thornvale.Client.Cloud.Pictures;

/// <summary>Shows the flag of a player's country, outside region CN only.</summary>
public sealed class NationalFlagManager(ArtLibrary art, UserManager user)
{
    private const string WorldFlag = "ui/flags/world";

    public static NationalFlagManager Instance
    {
        get => field ?? throw new InvalidOperationException("The cloud layer has not been installed.");
        set;
    }

    /// <summary>Hides the widget when there is no flag to show.</summary>
    public void SetImage(Picture image, string? countryCode)
    {
        image.Artwork = user.isRegionCN ? null : LoadSprite(countryCode);
        image.Active = image.Artwork is not null;
    }

    /// <summary>
    /// The player's own flag, beside their name as everyone else's is beside theirs. A device that tells no country
    /// leaves the player without one, and they are shown under the world's flag rather than under none.
    /// </summary>
    public void SetOwnImage(Picture image, string? countryCode)
    {
        SetImage(image, countryCode);
        if (!image.Active && !user.isRegionCN && art.Exists(WorldFlag))
            (image.Artwork, image.Active) = (art.Get(WorldFlag), true);
    }

    /// <summary>Players' codes are upper case and bots' lower case; both are understood.</summary>
    public IArtwork? LoadSprite(string? countryCode)
    {
        if (countryCode is not { Length: 2 } || !countryCode.All(char.IsAsciiLetter))
            return null;
        var name = "ui/flags/" + countryCode.ToLowerInvariant();
        return art.Exists(name) ? art.Get(name) : null;
    }
}
