namespace Thornvale.Protocol.Cloud;

/// <summary>The object ids of the two configuration rows that the client fetches by id.</summary>
public static class ConfigRowIds
{
    public const string TestUsers = "7468726e0000000000000001";
    public const string ChatManage = "7468726e0000000000000002";
}
