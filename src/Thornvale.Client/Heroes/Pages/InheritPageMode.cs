namespace Thornvale.Client.Heroes.Pages;

/// <summary>What an equipment page is to the player.</summary>
public enum InheritPageMode
{
    Unlocked = 1,

    /// <summary>The page that the hero in question uses.</summary>
    Used,
}
