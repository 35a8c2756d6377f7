namespace Thornvale.Client.Results.History;

/// <summary>What the history shows of a hero: the id of its info asset, by which records name it, its portrait and name.</summary>
public sealed record PlayerInfoAsset(long Id, string portrait, string HeroName);
