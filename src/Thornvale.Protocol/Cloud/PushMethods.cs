namespace Thornvale.Protocol.Cloud;

/// <summary>What every pushing hub has: a method that the client calls on each connection, and one that it listens to.</summary>
public static class PushMethods
{
    public const string Greet = "Greet";
    public const string Push = "Push";
}
