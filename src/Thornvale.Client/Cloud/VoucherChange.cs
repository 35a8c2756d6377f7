namespace Thornvale.Client.Cloud;

/// <summary>What came of changing the voucher balance. Goods are handed out only once it is saved.</summary>
public enum VoucherChange
{
    Failed,
    NotEnough,
    Saved,
}
