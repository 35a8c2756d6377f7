namespace Thornvale.Protocol.Cloud.Functions;

/// <summary>A reporting or reported player.</summary>
public sealed class AccusationPlayerInfo
{
    public string nickname = "";
    public string userId = "";
}
