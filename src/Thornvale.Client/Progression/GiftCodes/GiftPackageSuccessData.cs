namespace Thornvale.Client.Progression.GiftCodes;

/// <summary>The answer to a code that was redeemed. Only <see cref="content_obj"/> is used.</summary>
public sealed class GiftPackageSuccessData
{
    public string activity_id { get; set; } = "";
    public PrizeInfo? content { get; set; }
    public List<PrizeInfo> content_obj { get; set; } = [];
    public string nonce_str { get; set; } = "";
    public string sign { get; set; } = "";
    public long timestamp { get; set; }
    public bool success { get; set; }
    public int error { get; set; }
    public string c_sign { get; set; } = "";
    public customInfo? custom { get; set; }
}

/// <summary>What a code's activity adds of its own.</summary>
public sealed class customInfo
{
    public List<int> seasons { get; set; } = [];
}
