namespace Thornvale.Client.Foundation.Events;

/// <summary>The callbacks of one key, in the order in which they subscribed.</summary>
public sealed class UEventListener
{
    public event EventListenerDelegate? OnEvent;

    public void Excute(UEvent uEvent) => OnEvent?.Invoke(uEvent);
}
