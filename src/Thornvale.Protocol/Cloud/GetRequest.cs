namespace Thornvale.Protocol.Cloud;

/// <summary>Asks for one row by its id.</summary>
public sealed record GetRequest(string ClassName, string ObjectId);
