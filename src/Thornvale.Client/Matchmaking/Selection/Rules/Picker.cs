namespace Thornvale.Client.Matchmaking.Selection.Rules;

/// <summary>A player or a bot, as a slot of the selection screen shows them.</summary>
public sealed record Picker(string Nickname, string CountryCode, int HeroIndex, bool IsLocked)
{
    /// <summary>What the slot calls them. The ladder hides nicknames.</summary>
    public string ShownName { get; init; } = Nickname;

    public bool IsOwner { get; init; }

    public bool IsBot { get; init; }

    /// <summary>Null when no power is shown.</summary>
    public int? HeroPower { get; init; }

    public bool IsOnTurn { get; init; }

    public int TurnSeconds { get; init; }

    public bool HasHero => HeroIndex != LocalRecord.NoHero;
}
