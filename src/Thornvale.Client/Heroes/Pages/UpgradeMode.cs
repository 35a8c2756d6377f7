namespace Thornvale.Client.Heroes.Pages;

/// <summary>What the upgrade dialog raises.</summary>
public enum UpgradeMode
{
    /// <summary>Every item of the page, as far as its pieces allow.</summary>
    OneClickUpgrade,

    /// <summary>One item, by one level.</summary>
    Upgrade,
}
