namespace Thornvale.Client.Progression.GiftCodes;

/// <summary>A prize of a redeemed code: its Chinese name and how many.</summary>
public sealed class PrizeInfo
{
    public string name { get; set; } = "";
    public int number { get; set; }
}
