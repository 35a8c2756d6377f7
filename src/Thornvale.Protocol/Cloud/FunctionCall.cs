using System.Text.Json.Nodes;

namespace Thornvale.Protocol.Cloud;

/// <summary>Runs a cloud function.</summary>
public sealed record FunctionCall(string Name, JsonObject Parameters);
