namespace Thornvale.Client.Progression.Chests;

/// <summary>A roll that the configured items cannot supply: too few items of a quality, or too little room in them.</summary>
public sealed class ChestRollException(string message) : Exception(message);
