namespace Thornvale.Protocol.Cloud.Functions;

/// <summary>The answer of a voucher change.</summary>
public sealed class VoucherResult
{
    public const int Done = 0;
    public const int NotEnough = 2;

    public int code;

    /// <summary>The balance after the call.</summary>
    public int voucher;
}
