namespace Thornvale.Client.Foundation.Events;

/// <summary>Holds the bus through which scene components talk to each other.</summary>
public static class ObjectEventDispatcher
{
    public static readonly UEventDispatcher dispatcher = new();
}
