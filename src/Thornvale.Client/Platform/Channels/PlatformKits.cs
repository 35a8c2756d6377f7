using Thornvale.Client.Platform.Translation;

namespace Thornvale.Client.Platform.Channels;

/// <summary>The third parties' kits that a build is linked with. One that is missing has no button.</summary>
public sealed record PlatformKits
{
    public IChannelActivity? Activity { get; init; }
    public IChannelKit? ChannelKit { get; init; }
    public IGlobalLoginKit? GlobalLogin { get; init; }
    public ISocialKit? Social { get; init; }
    public IComplianceKit? Compliance { get; init; }
    public IMachineTranslation? Translation { get; init; }
}
