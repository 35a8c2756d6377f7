namespace Thornvale.Client.Match.Session;

/// <summary>A banner of the signal panel: a picture with a source text, or with the quick message of an index.</summary>
public sealed record QuickLine(string? Picture, string Content, int QuickMessageIndex = -1);
