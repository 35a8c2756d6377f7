namespace Thornvale.Client.Progression.SignIn;

/// <summary>What the first week's receive button will claim for the day that is due.</summary>
public abstract record FirstWeekClaim
{
    public sealed record Coins(int amount) : FirstWeekClaim;

    public sealed record Hero(string heroName) : FirstWeekClaim;

    /// <param name="skinKey">The hero's name, "_" and the skin's number counted from 1.</param>
    public sealed record Skin(string skinKey) : FirstWeekClaim;

    public sealed record Chest(int tier) : FirstWeekClaim;

    /// <summary>A pick day with nothing picked: the button reminds instead of claiming.</summary>
    public sealed record Reminder(string tips) : FirstWeekClaim;
}
