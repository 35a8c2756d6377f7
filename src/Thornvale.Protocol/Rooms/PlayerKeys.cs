namespace Thornvale.Protocol.Rooms;

/// <summary>The keys of player properties.</summary>
public static class PlayerKeys
{
    public const string Team = "team";
    public const string CallbackMethod = "callbackMethod";
    public const string SelectEntrance = "select_entrance";
}
