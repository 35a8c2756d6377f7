namespace Thornvale.Client.Heroes.Pages;

/// <summary>What an equipment page is to the player.</summary>
public enum InheritPageMode
{
    /// <summary>A page still to be bought.</summary>
    NotUnlocked,
    Unlocked,

    /// <summary>The page that the hero in question uses.</summary>
    Used,
}
