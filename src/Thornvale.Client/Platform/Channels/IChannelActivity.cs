namespace Thornvale.Client.Platform.Channels;

/// <summary>The host application that wraps a channel's account kit. Both sides call each other by name.</summary>
public interface IChannelActivity
{
    /// <summary>A method's name and its one argument, on the main thread.</summary>
    event Action<string, string> Callback;

    void Call(string method, params object[] arguments);
}
