namespace Thornvale.Client.Progression.GiftCodes;

/// <summary>Why a code was not redeemed: the service's error code and its words.</summary>
public sealed class GiftPackageFailData
{
    public int error { get; set; }
    public string message { get; set; } = "";
    public FailInfo? info { get; set; }
}

public sealed class FailInfo
{
    public string dev_message { get; set; } = "";
    public string hint { get; set; } = "";
}
