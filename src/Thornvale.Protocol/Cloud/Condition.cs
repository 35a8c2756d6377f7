using System.Text.Json.Nodes;

namespace Thornvale.Protocol.Cloud;

/// <summary>A test of one column, in a query or guarding a save.</summary>
public sealed record Condition(string Column, Comparison Comparison, JsonNode? Value);
