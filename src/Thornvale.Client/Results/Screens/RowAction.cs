namespace Thornvale.Client.Results.Screens;

/// <summary>Something that a row of the result table may offer to do about its player.</summary>
public sealed record RowAction(Func<bool> IsOffered, Action Run);
