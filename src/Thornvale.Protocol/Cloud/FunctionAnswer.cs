using System.Text.Json.Nodes;

namespace Thornvale.Protocol.Cloud;

/// <summary>What a cloud function returned.</summary>
public sealed record FunctionAnswer(JsonNode? Result);
