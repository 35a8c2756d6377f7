namespace Thornvale.Client.Shop;

/// <summary>What a purchase grants.</summary>
public enum UnlockType
{
    Hero,
    Skin,
    Emoticon,
    EmoticonPack,
}
