namespace Thornvale.Client.Platform.Channels;

/// <summary>The tessaly channel's own kit.</summary>
public interface IChannelKit
{
    void SetListener(IChannelKitListener listener);
}
