using System.Text.Json;

namespace Thornvale.Dev.Journeys.Faults;

/// <summary>One round: what is killed, during what, and how long after the player acts.</summary>
/// <param name="WithVouchers">For a purchase: whether it is paid in vouchers rather than coins.</param>
internal sealed record KillPoint(int Round, Moment Moment, Victim Victim, int DelayMs, bool WithVouchers)
{
    public static KillPoint Parse(string text) => JsonSerializer.Deserialize<KillPoint>(text)!;

    public string ToJson() => JsonSerializer.Serialize(this);

    public override string ToString() =>
        $"round {Round}: the {Victim.ToString().ToLowerInvariant()} is killed {DelayMs} ms into the {Moment.ToString().ToLowerInvariant()}"
        + (Moment == Moment.Purchase ? (WithVouchers ? " (vouchers)" : " (coins)") : "");
}
