namespace Thornvale.Client.Results.Settlement;

/// <summary>The power with the played hero on either side of a match.</summary>
/// <param name="Activity">The hero's activity coefficient, in percent.</param>
public sealed record HeroPowerChange(int Before, int After, int Activity);
