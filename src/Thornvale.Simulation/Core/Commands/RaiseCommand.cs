namespace Thornvale.Simulation.Core.Commands;

/// <summary>Raises the sender's ladder stake.</summary>
public sealed record RaiseCommand : SimCommand
{
    public Fixed RaiseCount { get; init; }

    /// <summary>The amounts by which a stake can be raised.</summary>
    public static ReadOnlySpan<int> Amounts => [100, 200, 500];

    public static bool IsOffered(Fixed amount) => amount == amount.AsInt && Amounts.Contains(amount.AsInt);
}
