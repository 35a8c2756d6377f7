namespace Thornvale.Client.Shop;

/// <summary>One pack of the cash exchange.</summary>
/// <param name="price">In vouchers.</param>
/// <param name="count">In cash.</param>
public sealed record CashInfo(int price, int count)
{
    private const int CashPerVoucher = 10;

    public static IReadOnlyList<CashInfo> cashInfos { get; } =
    [.. new[] { 1, 10, 50, 100, 500, 1000 }.Select(price => new CashInfo(price, price * CashPerVoucher))];
}
