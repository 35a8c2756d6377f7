namespace Thornvale.Client.Heroes;

/// <summary>What a hero costs. A price of 0 is not offered, and a struck price of 0 means no discount.</summary>
public readonly record struct HeroPrice(int Coins, int Vouchers, int StruckVouchers);
