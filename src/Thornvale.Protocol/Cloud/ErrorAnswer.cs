namespace Thornvale.Protocol.Cloud;

/// <summary>The body of every refusal: one of <see cref="CloudErrors"/> and the reason in words.</summary>
public sealed record ErrorAnswer(int Code, string Message);
