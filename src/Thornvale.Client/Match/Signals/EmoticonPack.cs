namespace Thornvale.Client.Match.Signals;

/// <summary>Emotes that belong together.</summary>
public sealed record EmoticonPack(IReadOnlyList<EmoticonInfo> emoticonInfos);
