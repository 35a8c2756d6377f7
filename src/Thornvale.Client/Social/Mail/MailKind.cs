namespace Thornvale.Client.Social.Mail;

/// <summary>What a mail carries, by its "rewardType".</summary>
public enum MailKind
{
    Text = 0,
    Coins = 1,
    Hero = 2,
    Skin = 3,
    FirstChest = 4,
    LastChest = 8,
    Keys = 9,
    Cash = 10,
    Vouchers = 11,
    EquipmentPieces = 12,
    BattlePassLevels = 13,
}
