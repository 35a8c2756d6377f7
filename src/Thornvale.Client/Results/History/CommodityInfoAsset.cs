namespace Thornvale.Client.Results.History;

/// <summary>What the history shows of an item of the match shop: its index, by which records name it, and its icon.</summary>
public sealed record CommodityInfoAsset(int Index, string Icon);
